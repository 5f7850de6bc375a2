/*
 * Verifies how a Prefab builds objects, copies its instances and is found through Resources. One
 * shared template describes a small tree in a callback, and each test instantiates or copies it
 * and inspects the result. No frames are run, so everything checked must be complete when the call
 * returns.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Runtime;

namespace FreeCell.Tests.EngineTweens;

[Collection("Game")]
public sealed class PrefabTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The callback fills a root supplied by the prefab on each instantiation. It captures nothing,
    /// so tests can share the static template without sharing instances.
    /// </summary>
    private static readonly Prefab card = new("Card", root =>
    {
        var animation = new GameObject("Animation", root.Transform);
        new GameObject("CardBody", animation.Transform);
        new GameObject("CardMask", animation.Transform).SetActive(false);
        root.AddComponent<ChildFinder>();
    });

    [Fact]
    public void InstanceWakesOnlyOnceItsWholeTreeExists()
    {
        var parent = new GameObject("SpawnTransParent");
        var go = card.Instantiate(parent.Transform);

        Assert.Equal("Card", go.Name);
        Assert.Same(parent.Transform, go.Transform.Parent);
        Assert.True(go.ActiveInHierarchy);
        // Awake has already run here, and its lookup by path succeeded, which requires the
        // children to exist before the component wakes.
        Assert.NotNull(go.GetComponent<ChildFinder>()!.FoundOnAwake);
        Assert.False(go.Find("Animation/CardMask")!.ActiveSelf);
        Assert.Same(card, Prefab.SourceOf(go));
    }

    [Fact]
    public void CopyOfAnInstanceKeepsItsNameLayoutAndActiveFlag()
    {
        var content = new GameObject("Content");
        var item = card.Instantiate(content.Transform);
        item.Name = "LanguageItem";
        item.RectTransform.AnchoredPosition = new Vector2(10, -20);
        item.RectTransform.SizeDelta = new Vector2(300, 60);
        item.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Name, layout and activity are changed on the instance only, so finding them on the copy
        // shows they came from the instance and not from the template.
        item.SetActive(false);

        var copy = Prefab.Instantiate(item, content.Transform);

        Assert.Equal("LanguageItem", copy.Name);
        Assert.Equal(new Vector2(10, -20), copy.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(300, 60), copy.RectTransform.SizeDelta);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), copy.Transform.LocalScale);
        Assert.False(copy.ActiveSelf);
        Assert.NotNull(copy.Find("Animation/CardBody"));
        // The original and its copy are both children of the same parent.
        Assert.Equal(2, content.Transform.ChildCount);
    }

    /// <summary>
    /// Copying needs the template an object came from; one created directly has none, so the call
    /// must throw.
    /// </summary>
    [Fact]
    public void ObjectNotMadeFromATemplateCannotBeCopied()
        => Assert.Throws<InvalidOperationException>(() => Prefab.Instantiate(new GameObject("plain")));

    [Fact]
    public void TemplatesLoadByResourcePath()
    {
        Resources.Register("Prefabs/Card", card);
        // This overload takes a factory, so both a ready object and one made on demand must load
        // by path.
        Resources.Register("Prefabs/UIOption", () => new Prefab("UIOption", _ => { }));
        Assert.Same(card, Resources.Load<Prefab>("Prefabs/Card"));
        Assert.Equal("UIOption", Resources.Load<Prefab>(string.Format("Prefabs/{0}", "UIOption"))?.Name);
    }

    [Fact]
    public void BuildingLeavesNoHolderInTheScene()
    {
        var before = host.Scene.RootCount;
        card.Instantiate();
        // Just the new root may be added. Any temporary parent used while building would raise the
        // count further if it stayed behind.
        Assert.Equal(before + 1, host.Scene.RootCount);
    }

    /// <summary>
    /// Records what the tree looked like at the moment of Awake; the property stays null if the
    /// child could not be found then.
    /// </summary>
    private sealed class ChildFinder : MonoBehaviour
    {
        public GameObject? FoundOnAwake { get; private set; }

        protected override void Awake() => FoundOnAwake = GameObject.Find("Animation/CardBody");
    }
}

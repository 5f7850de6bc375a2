using Engine;
using Engine.Resources;
using FreeCell.Ui.Templates;

/// <summary>
/// The fireworks of the winning animation, kept for reuse: inactive bursts wait in a list and are handed out
/// first in, first out; when none is left a copy of the first one joins the pool.
/// </summary>
public sealed class GameCompleteAnimEffectPool : MonoBehaviour
{
    public const string ObjectName = "GameCompleteAnimEffectPool";

    // two bursts are alive at a time in the normal course: one a second, each for 1.5 s
    private const int Stock = 2;

    public readonly LinkedList<Transform> effectPools = new();
    public GameObject? effectPrefab;
    private bool listening;

    /// <summary>The pool under the table, drawn above the cards: the scene's own, or made there when missing.</summary>
    public static GameCompleteAnimEffectPool Ensure(Transform uiTable)
    {
        var go = uiTable.Find(ObjectName)?.GameObject ?? GameScene.Stretched(ObjectName, uiTable);
        return go.GetComponent<GameCompleteAnimEffectPool>() ?? go.AddComponent<GameCompleteAnimEffectPool>();
    }

    protected override void Start()
    {
        if (Transform.ChildCount == 0)
            FillStock();
        for (var i = 0; i < Transform.ChildCount; i++)
            effectPools.AddLast(Transform.GetChild(i));
        effectPrefab ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        EventCenter.AddListener(FreeCellEventType.RecyeleEffAllEff, RecyeleEffAllEff);
        listening = true;
    }

    // a scene torn down before its first frame never started listening
    protected override void OnDestroy()
    {
        if (listening)
            EventCenter.RemoveListener(FreeCellEventType.RecyeleEffAllEff, RecyeleEffAllEff);
    }

    /// <summary>An active burst, prepared for the screen's shape; null only when the pool has nothing to copy.</summary>
    public Transform? ShowEffect()
    {
        Transform? effect;
        if (effectPools.First is { } first)
        {
            effectPools.RemoveFirst();
            effect = first.Value;
        }
        else
        {
            if (effectPrefab == null)
                return null;
            effect = Prefab.Instantiate(effectPrefab, Transform).Transform;
            effect.Position = Transform.Position;
            effect.LocalEulerAngles = default;
        }
        // a copy is prepared too, so a burst beyond the stock looks like the others in either shape
        effect.GetComponent<GameCompleteAnimEffect>()?.InitEff();
        effect.GameObject.SetActive(true);
        return effect;
    }

    public void RecycleEff(GameObject effGo) => RecycleEff(effGo.Transform);

    public void RecycleEff(Transform effTran)
    {
        effTran.GameObject.SetActive(false);
        // a burst listed twice would be handed out twice, and the second showing would snatch the first away
        if (!effectPools.Contains(effTran))
            effectPools.AddLast(effTran);
    }

    public void RecyeleEffAllEff()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.ActiveSelf)
                RecycleEff(child);
        }
    }

    private void FillStock()
    {
        var template = Resources.Load<Prefab>(GameCompleteAnimEffectTemplate.Path);
        if (template == null)
            return;
        for (var i = 0; i < Stock; i++)
            template.Instantiate(Transform).SetActive(false);
    }
}

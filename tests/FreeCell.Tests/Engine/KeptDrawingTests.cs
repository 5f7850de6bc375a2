using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace FreeCell.Tests.EngineTests;

// Every test scene draws each frame from the parts kept from the frame before and checks it against a fresh walk
// (see KeptDrawingCheck); these cases are the changes that a kept part could miss.
[Collection("Game")]
public class KeptDrawingTests
{
    // draws from a field it changes without saying so: the kind of fault the check is there to catch
    private sealed class Forgetful : Graphic
    {
        public float Width = 10;

        protected override void Populate(DrawContext context) =>
            context.AddQuad(RectTransform.LocalToWorld, new Rect(0, 0, Width, 10), null, 0, 0, 0, 0, Color);
    }

    [Fact]
    public void AGraphicThatChangesWithoutMarkingIsCaughtByTheCheck()
    {
        Forgetful? forgetful = null;
        var host = SceneFixture.Host(build: (_, root) =>
            forgetful = SceneFixture.Child(root, "Forgetful", new Vector2(10, 10)).AddComponent<Forgetful>());
        host.Step();

        forgetful!.Width = 30;

        var failure = Assert.Throws<InvalidOperationException>(host.Step);
        Assert.Contains("kept drawing differs", failure.Message);
    }

    [Fact]
    public void AShadowDrawsItsMiddleAgainWhenTheFaceBesideItGoesOrFades()
    {
        Image? shadow = null, face = null;
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var card = SceneFixture.Child(root, "Card", new Vector2(60, 80));
            SceneFixture.Child(root, "Elsewhere", new Vector2(30, 30), new Vector2(200, 200)).AddComponent<Image>();
            shadow = SceneFixture.Child(card.Transform, "Shadow", new Vector2(70, 90)).AddComponent<Image>();
            shadow.Sprite = new Sprite("shadow", new Texture("shadow", 7, 9, new byte[7 * 9 * 4]));
            face = SceneFixture.Child(card.Transform, "Face", new Vector2(60, 80)).AddComponent<Image>();
            shadow.CoveredBy = face;
            shadow.CoveredMiddle = new Vector4(0.1f);
        });
        host.Step();
        Assert.True(host.DrawList[0].CoveredLeft > 0);

        face!.Color = face.Color.WithAlpha(0.5f);
        host.Step();
        Assert.Equal(0, host.DrawList[0].CoveredLeft);

        face.Color = face.Color.WithAlpha(1);
        host.Step();
        Assert.True(host.DrawList[0].CoveredLeft > 0);

        face.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(0, host.DrawList[0].CoveredLeft);
    }
}

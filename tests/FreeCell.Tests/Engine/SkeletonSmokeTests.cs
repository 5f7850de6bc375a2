/*
 * Passes through the main parts of the engine in one short run: a canvas scene, a routine started
 * from Start, and a click sent by object path to a button.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace FreeCell.Tests.EngineTests;

[Collection("Game")]
public class SkeletonSmokeTests
{
    private sealed class Counter : MonoBehaviour
    {
        public int Frames;

        protected override void Start() => StartCoroutine(Tick());

        /// <summary>
        /// Counts its own steps and never ends, so Frames above zero proves that routines ran.
        /// </summary>
        private IEnumerator Tick()
        {
            while (true)
            {
                Frames++;
                yield return null;
            }
        }
    }

    [Fact]
    public void ClickingAButtonByPathRaisesItsClick()
    {
        var clicks = 0;
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var go = SceneFixture.Child(root, "Ok", new Vector2(200, 80));
            go.AddComponent<Image>();
            go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            go.AddComponent<Counter>();
        });
        // Gives Start and the routine's first step time to happen.
        host.RunFrames(3);
        host.Click("UIRoot/Ok");
        Assert.Equal(1, clicks);
        Assert.True(host.Get<Counter>("UIRoot/Ok").Frames > 0);
    }
}

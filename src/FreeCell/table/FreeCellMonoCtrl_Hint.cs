using System.Numerics;
using Engine;
using Engine.Animation;

public sealed partial class FreeCellMonoCtrl
{
    public const string HintAnimPath = "Animation/HintAnim";

    /// <summary>Shows a suggested move, unless cards are flying or carried or a hint already shows.</summary>
    public void Hint()
    {
        if (isCardMoving)
            return;
        if (freeCellHint is { IsPlayingHintAnim: false } && !isDrage)
            freeCellHint.Hint();
    }

    public void StopHintAnim()
    {
        Marks.ClearHint();
        if (freeCellHint is { IsPlayingHintAnim: true })
            freeCellHint.StopHint();
    }

    /// <summary>Pulses every empty free cell and empty column; answers the pulse's length in seconds, or -1 when none pulses.</summary>
    public float BoxEmptyColPlayHintAnim()
    {
        var seconds = -1f;
        foreach (var col in matchData.GetEmptyBoxUnUseCol())
            seconds = Pulse(EmptyBoxTranss[col], seconds);
        foreach (var col in matchData.GetStackBoxUnUseCol())
            seconds = Pulse(StackBoxTranss[col], seconds);
        return seconds;
    }

    public void BoxEmptyColCloseHintAnim()
    {
        foreach (var box in EmptyBoxTranss)
            box.Find(HintAnimPath)?.GameObject.SetActive(false);
        foreach (var box in StackBoxTranss)
            box.Find(HintAnimPath)?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The world position of a card of a pile; for a target one past the pile's end, the free slot under its
    /// last card (on a foundation the top card's own place); an empty pile's box.
    /// </summary>
    public Vector3 GetCardWordPos(int col, int row, BoxState bs, bool isTarget)
    {
        var cards = GetBoxCards(bs)![col];
        if (cards.Count == 0)
            return GetBoxTranss(bs)![col].Position;
        if (isTarget && row >= cards.Count)
        {
            var last = cards[^1].Transform.Position;
            return bs == BoxState.StackBox ? last with { Y = last.Y - colCardSpaceing } : last;
        }
        return cards[Math.Clamp(row, 0, cards.Count - 1)].Transform.Position;
    }

    // the length is read from the first pulse switched on
    private static float Pulse(Transform box, float seconds)
    {
        var pulse = box.Find(HintAnimPath);
        if (pulse == null)
            return seconds;
        pulse.GameObject.SetActive(true);
        if (seconds >= 0f)
            return seconds;
        var animator = pulse.GetComponent<Animator>();
        return animator == null ? seconds : animator.GetCurrentAnimatorStateInfo(0).Length;
    }
}

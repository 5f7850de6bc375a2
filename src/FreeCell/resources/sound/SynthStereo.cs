namespace FreeCell.Sound;

/// <summary>A stereo mix with one reverb send: pieces are placed by time, pan and send level.</summary>
internal sealed class SynthStereo
{
    public SynthStereo(int frames)
    {
        Left = new SynthBuffer(frames);
        Right = new SynthBuffer(frames);
        Send = new SynthBuffer(frames);
    }

    public SynthBuffer Left { get; }
    public SynthBuffer Right { get; }
    public SynthBuffer Send { get; }

    /// <param name="pan">-1 left … 1 right, at constant power</param>
    /// <param name="send">how much of the piece goes to the reverb</param>
    public void Add(ReadOnlySpan<float> piece, double startSeconds, double gain, double pan, double send)
    {
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        Left.Mix(piece, startSeconds, gain * Math.Cos(angle));
        Right.Mix(piece, startSeconds, gain * Math.Sin(angle));
        Send.Mix(piece, startSeconds, gain * send);
    }

    /// <summary>Runs the send through a room per channel (different spreads, so the tail is wide) into the mix.</summary>
    public void ApplyReverb(double room, double damping, double wet) =>
        Parallel.Invoke(
            () => new SynthReverb(room, damping).AddFrom(Send.Data, Left.Data, wet),
            () => new SynthReverb(room, damping, spread: 23).AddFrom(Send.Data, Right.Data, wet));
}

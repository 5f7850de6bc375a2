namespace Engine.Hosting;

/// <summary>Something that runs over many frames in a <see cref="RunningSet{T}"/>: a tween, a particle burst, an animation.</summary>
public interface IRunning
{
    /// <summary>False once it has ended; its set lets it go at the end of the frame's pass.</summary>
    bool IsRunning { get; }

    /// <summary>Kept by the set while it lists this one, so adding it again lists it once.</summary>
    bool IsListed { get; set; }

    /// <summary>Moves it on by one frame's time.</summary>
    void Step(float deltaSeconds);

    /// <summary>Ends it where it is: its step failed, or everything running is dropped.</summary>
    void Abort();
}

namespace Fallowmere.Engine;

public enum FramePhase
{
    Begin,
    End,
}

/// <summary>An <see cref="Ambient"/> state that is called once a frame from the moment it is first used.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Tick();
}

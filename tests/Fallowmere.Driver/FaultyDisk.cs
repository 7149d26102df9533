namespace Fallowmere.Driver;

/// <summary>A disk that can be made to fail.</summary>
public sealed class FaultyDisk : Disk
{
    /// <summary>Every save is cut off just before this step; null lets them through.</summary>
    public DiskStep? FailsAt { get; set; }

    /// <summary>How many more saves get through, as if the machine died after them; null for no limit.</summary>
    public int? SavesLeft { get; set; }

    protected override void Before(DiskStep step)
    {
        if (step == FailsAt || (step == DiskStep.Write && SavesLeft-- <= 0))
            throw new IOException("No space left on device");
    }
}

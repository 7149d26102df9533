using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>The game's sprites and their rasters. It makes rasters in the background and drops those left unused.</summary>
public sealed class Pictures : IDisposable
{
    private const long Budget = 24 << 20;
    private const double KeepSeconds = 120;

    /// <summary>How long a picture left behind by a scene that has gone may wait to be shown again.</summary>
    private const double KeepAfterScene = 2;

    private readonly List<Raster> rasters = [];

    // Files that a raster still to be made will draw from, gathered at each sweep: the sprites of one file share its parse.
    private readonly HashSet<PictureSource> wanted = [];

    // Files read ahead for sprites not drawn since, and when: one never drawn, as when a dialogue is skipped, goes in the end.
    private readonly List<(PictureSource Source, double Since)> readAhead = [];
    private readonly TaskFactory workers = new(
        GameHost.Current.Options.PictureWork ?? new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 3).ConcurrentScheduler);
    private double nextSweep, lastUnload = double.MinValue;

    /// <summary>Something that should be on screen is still being made. Never true in a game that is not drawn.</summary>
    public static bool AreLoading => Ambient.Of<Pictures>().rasters.Exists(static raster => !raster.Work.IsCompleted);

    /// <summary>What the rasters hold, in bytes.</summary>
    public static long RasterBytes => Ambient.Of<Pictures>().rasters.Sum(static raster => raster.Bytes);

    /// <summary>How many picture files are held parsed.</summary>
    public static int ParsedPictures =>
        Ambient.Of<Pictures>().Sprites.Values.Select(static sprite => sprite.Source).Distinct().Count(static source => source.IsParsed);

    /// <summary>Frames are being drawn for a window, so nothing may wait for a picture.</summary>
    internal bool IsOnScreen { get; private set; }

    internal Dictionary<string, Sprite> Sprites { get; } = [];

    public void Dispose()
    {
        rasters.ToList().ForEach(Drop);
        foreach (var sprite in Sprites.Values)
            sprite.Source.Forget();
    }

    internal static SKImageInfo Format(int width, int height) =>
        new(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    internal void Preload(PictureSource source)
    {
        if (!IsOnScreen || source.IsPreloaded)
            return;
        source.IsPreloaded = true;
        readAhead.Add((source, Time.Elapsed));
        workers.StartNew(source.Parse);
    }

    /// <summary>A scene has gone: what was not shown since need not wait for the budget to run out.</summary>
    internal void SceneUnloaded() => lastUnload = Time.Elapsed;

    internal Raster Request(Sprite sprite, int width, int height, float cornerScale)
    {
        var raster = new Raster(sprite, width, height, cornerScale) { LastUsed = Time.Elapsed };
        sprite.Source.IsPreloaded = false; // What was read ahead is now in use, and goes once this raster is made.
        raster.Work = workers.StartNew(raster.Render);
        sprite.Rasters.Add(raster);
        rasters.Add(raster);
        return raster;
    }

    internal void WaitForAll()
    {
        Task.WhenAll(rasters.Select(raster => (Task)raster.Work)).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing)
            .GetAwaiter().GetResult();
        Sweep();
    }

    internal void DropUnused()
    {
        IsOnScreen = true;
        if (Time.Elapsed < nextSweep)
            return;
        nextSweep = Time.Elapsed + 0.5;
        Sweep();
    }

    private void Sweep()
    {
        long bytes = 0;
        wanted.Clear();
        foreach (var raster in rasters)
        {
            if (!raster.Work.IsCompleted)
                wanted.Add(raster.Sprite.Source);
        }
        rasters.Sort(static (a, b) => b.LastUsed.CompareTo(a.LastUsed));
        for (var i = 0; i < rasters.Count; i++)
        {
            var raster = rasters[i];
            var idle = Time.Elapsed - raster.LastUsed;
            bytes += raster.Bytes;
            if (raster.Work.IsFaulted)
            {
                // It stays with its sprite, so that it is not tried again in every frame.
                Log.Error($"The picture {raster.Sprite.Key} could not be drawn: {raster.Work.Exception.InnerException?.Message}");
                rasters.RemoveAt(i--);
                continue;
            }
            // Once the rasters of every sprite of its file are made, a picture's parsed form, as large as several rasters, is
            // let go: it is parsed again only when another size is wanted. One read ahead waits for the sprite it was read for.
            var source = raster.Sprite.Source;
            if (source.IsParsed && !source.IsPreloaded && !wanted.Contains(source))
                source.Forget();
            if (raster.Work.IsCompleted
                && idle > (bytes > Budget ? 0.5
                    : raster.LastUsed < lastUnload ? KeepAfterScene
                    : raster.Bytes > 1 << 18 ? KeepSeconds : 10 * KeepSeconds))
            {
                Drop(rasters[i--]);
            }
        }
        for (var i = readAhead.Count - 1; i >= 0; i--)
        {
            var (source, since) = readAhead[i];
            if (!source.IsPreloaded
                || (Time.Elapsed - since > KeepSeconds && !wanted.Contains(source) && source.Forget()))
                readAhead.RemoveAt(i);
        }
    }

    private void Drop(Raster raster)
    {
        raster.Image?.Dispose();
        raster.IsDropped = true;
        rasters.Remove(raster);
        raster.Sprite.Rasters.Remove(raster);
    }
}

/*
 * Plays a film by clock time and shows whichever decoded frame is at hand. Play starts Run, which
 * waits for the background load of Prepare and then only keeps time. Draw does the frame work: it
 * collects a finished decode and asks for the next frame. At most one decode is held in decoding,
 * and its image passes to shown, which this object owns and disposes.
 */
using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>
/// Streams a film, as large as fits its object's rectangle. It keeps to the device's clock, as a soundtrack does, and
/// drops frames rather than fall behind. A film that is missing or broken is logged and ends.
/// </summary>
public sealed class VideoPlayer(string key) : Graphic
{
    private VideoClip? clip;
    private bool isPreparing;
    private long startedAt;
    private SKImage? shown;
    private Task<SKImage>? decoding;
    /// <summary>
    /// Frame -1 matches no request, so the first one is not taken for a repeat.
    /// </summary>
    private (int Frame, SKSizeI Size) asked = (-1, default);

    public event Action? Started;

    public event Action? Ended;

    /// <summary>Preparing is over, even if it failed.</summary>
    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }
    public double Position => IsPlaying ? Time.Provider.GetElapsedTime(startedAt).TotalSeconds : 0;
    public double Duration => clip?.Duration ?? 0;

    public void Prepare()
    {
        if (isPreparing)
            return;
        isPreparing = true;
        var path = Content.PathOf(key);
        Jobs.Run(() => new VideoClip(path), job =>
        {
            (clip, IsPrepared) = (job.Result, true);
            if (job.Error is not null)
                Log.Error($"The film {key} cannot be played: {job.Error.Message}");
        });
    }

    /// <summary>Plays it once it is prepared.</summary>
    public void Play() => StartRoutine(Run());

    protected override void OnDestroyed()
    {
        shown?.Dispose();
        // A decode under way is left to finish, and its image is disposed when it arrives. A
        // failed one has no result to dispose.
        decoding?.ContinueWith(done => done.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    protected internal override void Draw(Painter painter)
    {
        if (clip is null)
            return;
        // The smaller ratio keeps the film's shape: 1920x1080 in 960x960 gives 0.5 and 0.89, so it
        // is drawn at 960x540.
        var fit = painter.Rect.Size / clip.Size;
        var size = clip.Size * MathF.Min(fit.X, fit.Y);
        var area = new Rect(painter.Rect.Center - size / 2, size);
        var onDevice = area.Transformed(painter.Device);

        // The CPU is slow to scale while it draws, so there the decoding thread does it.
        var onCpu = painter.Canvas.Context is null;
        var pixels = onCpu ? Vector2.Round(onDevice.Size) : clip.Size;
        // Collecting first frees the slot, so that the next frame can be asked for in this same
        // draw.
        Collect(wait: false);
        if (IsPlaying && decoding is null)
            Ask(clip, clip.FrameAt(Position + Time.Delta), new((int)pixels.X, (int)pixels.Y));
        Collect(wait: painter.Sharpness != Sharpness.WhenAtRest);
        // After a resize the frame at hand may have the old width. It is then scaled until one of
        // the new size arrives.
        if (shown is not null && onCpu && shown.Width == pixels.X)
            painter.CopyToDevice(shown, onDevice.Center, painter.Tint(Color));
        else if (shown is not null)
            painter.DrawImage(shown, area, painter.Tint(Color));
    }

    private IEnumerator Run()
    {
        Prepare();
        while (!IsPrepared)
            yield return null;
        if (clip is not null)
        {
            (IsPlaying, startedAt) = (true, Time.Provider.GetTimestamp());
            Started?.Invoke();
            // Duration falls to 0 when Collect drops the clip, which ends this wait too.
            yield return Wait.While(() => Position < Duration);
        }
        IsPlaying = false;
        Ended?.Invoke();
    }

    private void Ask(VideoClip from, int frame, SKSizeI size)
    {
        // A screen that redraws more often than the film changes would otherwise decode the same
        // picture again.
        if (asked == (frame, size) || size.Width < 1 || size.Height < 1)
            return;
        asked = (frame, size);
        decoding = Task.Run(() =>
        {
            using var decoded = from.Decode(frame);
            using var surface = SKSurface.Create(Pictures.Format(size.Width, size.Height));
            surface.Canvas.DrawImage(decoded, SKRect.Create(size), new SKSamplingOptions(SKFilterMode.Linear));
            return surface.Snapshot();
        });
    }

    private void Collect(bool wait)
    {
        // WaitAny does not throw when the decode has failed, so the failure gets as far as the log
        // below.
        if (decoding is null || !(decoding.IsCompleted || (wait && Task.WaitAny(decoding) == 0)))
            return;
        if (decoding.IsCompletedSuccessfully)
        {
            shown?.Dispose();
            shown = decoding.Result;
        }
        else
        {
            Log.Error($"The film {key} cannot be played: {decoding.Exception?.InnerException?.Message}");
            clip = null;
        }
        decoding = null;
    }
}

using SkiaSharp;

namespace Fallowmere.Desktop;

/// <summary>
/// Draws into pixels with several cores: a frame is recorded once, and each core plays it into bands of its own.
/// </summary>
internal sealed class BandedSurface : IDisposable
{
    private const int Bands = 6;

    private readonly SKPictureRecorder recorder = new();
    private readonly SKSurface[] bands = new SKSurface[Bands];
    private readonly ParallelOptions cores = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
    private readonly SKRect whole;

    public BandedSurface(SKImageInfo format, nint pixels, int pitch)
    {
        whole = format.Rect;
        for (var i = 0; i < Bands; i++)
        {
            bands[i] = SKSurface.Create(format, pixels, pitch);
            bands[i].Canvas.ClipRect(new(0, format.Height * i / Bands, format.Width, format.Height * (i + 1) / Bands));
        }
    }

    public void Draw(Action<SKCanvas> draw)
    {
        draw(recorder.BeginRecording(whole));
        using var frame = recorder.EndRecording();
        Parallel.ForEach(bands, cores, band => band.Canvas.DrawPicture(frame));
    }

    public void Dispose()
    {
        recorder.Dispose();
        Array.ForEach(bands, band => band.Dispose());
    }
}

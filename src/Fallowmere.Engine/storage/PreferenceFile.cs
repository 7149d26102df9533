/*
 * Holds the preferences in memory and mirrors them to one JSON file. The constructor reads the
 * file, Set and Delete mark a change, and Tick saves it at the end of the frame unless a hold is
 * on. A failed save leaves the change marked, so later ticks try again.
 */
using System.Buffers;
using System.Text.Json;

namespace Fallowmere.Engine;

internal sealed class PreferenceFile : IFrameSystem
{
    private const double RetrySeconds = 2;

    private readonly string path = Path.Combine(App.DataDirectory, "preferences.json");
    private bool changed;
    private double? failedAt;

    public PreferenceFile()
    {
        try
        {
            if (File.Exists(path))
                Read();
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or IOException)
        {
            // Read may have stored some entries before it met the bad one. Moving the file away
            // keeps the next save from replacing it.
            Values.Clear();
            var aside = $"{path}.unreadable-{Time.UtcNow:yyyyMMdd-HHmmss}";
            File.Move(path, aside, overwrite: true);
            Log.Warning($"The preferences could not be read and were kept aside as {aside}: {exception.Message}");
        }
    }

    public event Action? SaveFailed;

    /// <summary>Each value is a double or a string.</summary>
    public Dictionary<string, object> Values { get; } = [];

    /// <summary>While above zero, saving waits.</summary>
    public int Holds { get; set; }

    public bool IsFailing => failedAt is not null;
    public FramePhase Phase => FramePhase.End;

    public void Tick()
    {
        // After a failure at 10 s, ticks try again once 12 s have passed; a direct call of Save
        // does not wait.
        if (failedAt is null || Time.Elapsed > failedAt + RetrySeconds)
            Save();
    }

    public void Set(string key, object value)
    {
        // Equals compares boxed values by type too, so numbers must come in as doubles. A missing
        // key gives null, which counts as a change.
        changed |= !value.Equals(Values.GetValueOrDefault(key));
        Values[key] = value;
    }

    public void Delete(string key) => changed |= Values.Remove(key);

    public bool Save()
    {
        // With nothing to write the answer is true even under a hold; with changes held back it is
        // false.
        if (!changed || Holds > 0)
            return !changed;
        try
        {
            App.Disk.Replace(path, Serialise());
            (changed, failedAt) = (false, null);
            return true;
        }
        catch (IOException exception)
        {
            // Only the first failure in a row is logged and raised, but each one restarts the
            // wait.
            var isNews = failedAt is null;
            failedAt = Time.Elapsed;
            if (isNews)
            {
                Log.Warning($"The preferences could not be saved: {exception.Message}");
                SaveFailed?.Invoke();
            }
            return false;
        }
    }

    private void Read()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        foreach (var entry in document.RootElement.EnumerateObject())
            Values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String
                ? entry.Value.GetString()!
                : entry.Value.GetDouble();
    }

    private ReadOnlySpan<byte> Serialise()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new() { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Values)
            {
                // WriteNumber throws on NaN and infinities, which Preferences.SetFloat turns into
                // 0 beforehand.
                if (value is double number)
                    writer.WriteNumber(key, number);
                else
                    writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan;
    }
}

/*
 * Finds where each line starts on first use, then reads single lines from disk by those offsets.
 * Line i runs from starts[i] to starts[i + 1], so the list holds one more entry than there are
 * lines. It is kept once built and fits only the file as it was then.
 */
using System.Text;

namespace Fallowmere.Server;

/// <summary>A text file read by line number. Only the offsets of its lines stay in memory. A missing file has no lines.</summary>
internal sealed class LineFile(string path)
{
    private readonly Lazy<int[]> starts = new(() => Index(path), LazyThreadSafetyMode.PublicationOnly);

    public int Count => starts.Value.Length - 1;

    public string this[int index]
    {
        get
        {
            var line = new byte[starts.Value[index + 1] - starts.Value[index]];
            using var file = File.OpenHandle(path);
            RandomAccess.Read(file, line, starts.Value[index]);
            return Encoding.UTF8.GetString(line).TrimEnd('\r', '\n');
        }
    }

    private static int[] Index(string path)
    {
        List<int> starts = [0];
        if (!File.Exists(path))
            return [.. starts];

        using var file = File.OpenRead(path);
        var chunk = new byte[32 * 1024];
        var offset = 0;
        while (file.Read(chunk) is > 0 and var length)
        {
            for (var i = 0; i < length; i++)
            {
                if (chunk[i] == '\n')
                    starts.Add(offset + i + 1);
            }

            offset += length;
        }

        // Closes a last line that has no line break: "a\nb" gives 0, 2, 3 and "a\nb\n" gives 0, 2,
        // 4, two lines each.
        if (starts[^1] != offset)
            starts.Add(offset);
        return [.. starts];
    }
}

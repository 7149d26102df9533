using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Fallowmere.Engine;

/// <summary>A record that wants to know where it stood in its file, so that a check can point at it.</summary>
public interface IHasLine
{
    int Line { get; set; }
}

/// <summary>Reads content files strictly: keys are camelCase members, and an unknown or repeated key is a fault.</summary>
public static class Yaml
{
    /// <exception cref="ContentException">The file is missing or does not fit the type.</exception>
    public static T Read<T>(string key) => ReadFile<T>(Content.PathOf(key), key);

    /// <summary>The same from a full path, which is safe off the main thread.</summary>
    public static T ReadFile<T>(string path, string key)
    {
        try
        {
            using var reader = File.OpenText(path);
            return NewDeserializer().Deserialize<T>(reader) ?? throw new ContentException(key, 0, "The file is empty.");
        }
        catch (YamlException fault)
        {
            throw new ContentException(key, (int)fault.Start.Line, fault.GetBaseException().Message);
        }
        catch (IOException fault)
        {
            throw new ContentException(key, 0, fault.Message);
        }
    }

    private static IDeserializer NewDeserializer() => new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .WithDuplicateKeyChecking()
        .WithTypeConverter(new ShorthandConverter())
        .WithNodeDeserializer(
            inner => new LineRecorder(inner), where =>
                where.InsteadOf<YamlDotNet.Serialization.NodeDeserializers.ObjectNodeDeserializer>())
        .Build();

    /// <summary>Vectors are written [x, y], rectangles [x, y, width, height] and colours "#RRGGBB".</summary>
    private sealed class ShorthandConverter : IYamlTypeConverter
    {
        public bool Accepts(Type type) =>
            (Nullable.GetUnderlyingType(type) ?? type) is var plain
                && (plain == typeof(Vector2) || plain == typeof(Rect) || plain == typeof(Color));

        public object ReadYaml(IParser parser, Type type, ObjectDeserializer read)
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            if (type == typeof(Color))
                return Color.Hex(parser.Consume<Scalar>().Value);
            return read(typeof(float[])) switch
            {
                float[] and [var x, var y] when type == typeof(Vector2) => new Vector2(x, y),
                float[] and [var x, var y, var width, var height] when type == typeof(Rect) => new Rect(x, y, width, height),
                _ => throw new FormatException($"Expected {(type == typeof(Rect) ? "[x, y, width, height]" : "[x, y]")}."),
            };
        }

        public void WriteYaml(IEmitter emitter, object? value, Type type, ObjectSerializer write) =>
            throw new NotSupportedException();
    }

    private sealed class LineRecorder(INodeDeserializer inner) : INodeDeserializer
    {
        public bool Deserialize(
            IParser parser, Type type, Func<IParser, Type, object?> nested, out object? value, ObjectDeserializer root)
        {
            var line = (int)(parser.Current?.Start.Line ?? 0);
            var read = inner.Deserialize(parser, type, nested, out value, root);
            if (value is IHasLine record)
                record.Line = line;
            return read;
        }
    }
}

namespace Fallowmere.Server;

internal enum FieldKind
{
    Text,
    Number,
    Flag,
    Json,
}

/// <summary>A field that queries may name, and the SQL that stands for it.</summary>
internal sealed record Field(string Name, string Expression, FieldKind Kind = FieldKind.Text)
{
    /// <summary>The field as a member in the arguments of json_object().</summary>
    public string AsMember() => Kind switch
    {
        FieldKind.Flag => $"'{Name}', json(iif({Expression}, 'true', 'false'))",
        FieldKind.Json => $"'{Name}', json({Expression})",
        FieldKind.Text => $"'{Name}', ifnull({Expression}, '')",
        _ => $"'{Name}', ifnull({Expression}, 0)",
    };

    /// <summary>Criteria arrive as texts whatever the field holds.</summary>
    public object Operand(string text) => Kind switch
    {
        FieldKind.Text => text,
        FieldKind.Number when long.TryParse(text, out var number) => number,
        FieldKind.Flag when bool.TryParse(text, out var flag) => flag ? 1L : 0L,
        _ => throw new RefusedException($"{Name} cannot be compared with that."),
    };

    public static Field Named(IEnumerable<Field> fields, string name) =>
        fields.FirstOrDefault(field => field.Name == name) ?? throw new RefusedException("Unknown field.");
}

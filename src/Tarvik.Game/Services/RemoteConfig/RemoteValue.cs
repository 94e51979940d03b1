using System.Text.Json;

/// <summary>One value of the remote document: a number or a boolean, or nothing usable.</summary>
public readonly record struct RemoteValue(double? Number, bool? Flag)
{
    public static RemoteValue None => default;

    public static RemoteValue From(object? value) => value switch
    {
        int i => new(i, null),
        double d => new(d, null),
        bool b => new(null, b),
        _ => None,
    };

    public static RemoteValue From(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => new(element.GetDouble(), null),
        JsonValueKind.True => new(null, true),
        JsonValueKind.False => new(null, false),
        _ => None,
    };
}

/// <summary>
/// A type's full name, made once and held. The runtime keeps the name it computes for a type only weakly, so after a
/// garbage collection asking <c>typeof(T).FullName</c> again builds the string anew: screens, popups and saved data
/// are looked up by that name in the middle of play, and a lookup must not allocate.
/// </summary>
public static class TypeKey<T>
{
    public static readonly string Name = TypeKey.Of(typeof(T));
}

/// <summary>The name a type is registered and stored under: its full name, or its bare name when it has none.</summary>
public static class TypeKey
{
    public static string Of(Type type) => type.FullName ?? type.Name;
}

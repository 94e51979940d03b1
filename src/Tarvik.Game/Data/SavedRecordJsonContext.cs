using System.Text.Json.Serialization;

/// <summary>
/// The serializer's description of the saved records, written when the game is built. Worked out by reflection at run
/// time instead, it cost the first save (made while the start-up scene is built) about a third of a headless start-up.
/// A record type not listed here is still described by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(DataSaveUser))]
[JsonSerializable(typeof(LevelSave))]
[JsonSerializable(typeof(CurrencySave))]
internal sealed partial class SavedRecordJsonContext : JsonSerializerContext;

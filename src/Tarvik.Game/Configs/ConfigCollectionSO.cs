/// <summary>Base of every configuration collection held by <see cref="ConfigManager"/>.</summary>
public abstract class ConfigCollectionSO
{
}

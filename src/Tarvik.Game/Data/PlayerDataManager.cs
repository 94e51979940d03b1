/// <summary>Holds the player's identity as set in the scene.</summary>
public sealed class PlayerDataManager : MonoSingleton<PlayerDataManager>
{
    public PlayerData playerData = new();
}

public sealed class PlayerData
{
    public string PlayerID = "";
    public string PlayerName = "";
}

/// <summary>An asset kept in the data manager's asset list.</summary>
public abstract class GameAsset
{
}

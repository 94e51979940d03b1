namespace Tarvik.Content.Sound.Recipes;

/// <summary>
/// How to make one named sound: a render from a fresh kit, the peak it is brought to, and whether it loops. Loops are
/// kept exactly as rendered (no edge fades), since their end must flow into their start.
/// </summary>
public sealed record SoundRecipe(string Name, Func<SoundKit, float[]> Render, double Peak = 0.85, bool Loop = false);

using Tarvik.Engine.Rendering;

/// <summary>What a house ad shows: a made-up game's title and tagline, its colours, a picture and a button text.</summary>
public sealed record AdCreative(string Title, string Tagline, Color Background, Color Accent, string Picture, string CallToAction)
{
    // Each made-up game comes with its own picture (the house ads' art, drawn for that title), so an ad never shows
    // a picture that has nothing to do with what it advertises.
    private static readonly (string Title, string Tagline, string Picture)[] Games =
    [
        ("Bubble Pop Mania!", "Pop 'em all in 1000 levels", "ads/bubble_pop"),
        ("Puzzle Kingdom", "Build your castle, one tile at a time", "ads/puzzle_kingdom"),
        ("Farm Friends Saga", "Grow, harvest and party!", "ads/farm_friends"),
        ("Candy Dash!", "The sweetest runner ever", "ads/candy_dash"),
        ("Space Rescue 3000", "Save the galaxy before lunch", "ads/space_rescue"),
        ("Tiny Chef Tycoon", "Cook fast, get rich", "ads/tiny_chef"),
        ("Jelly Jump", "Bounce higher than the clouds", "ads/jelly_jump"),
        ("Merge Mansion Pets", "Merge cute pets, decorate rooms", "ads/merge_pets"),
    ];

    private static readonly (Color Background, Color Accent)[] Palettes =
    [
        (new Color(1f, 0.42f, 0.62f), new Color(1f, 0.86f, 0.2f)),
        (new Color(0.25f, 0.6f, 1f), new Color(0.55f, 1f, 0.45f)),
        (new Color(0.58f, 0.36f, 0.95f), new Color(1f, 0.7f, 0.2f)),
        (new Color(1f, 0.55f, 0.15f), new Color(0.2f, 0.85f, 0.95f)),
        (new Color(0.15f, 0.78f, 0.55f), new Color(1f, 0.95f, 0.35f)),
    ];

    private static readonly string[] Calls = ["PLAY NOW", "INSTALL", "GET IT FREE", "TRY IT"];

    /// <summary>A creative drawn from <paramref name="random"/>, so a seeded run shows the same ads.</summary>
    public static AdCreative Generate(Random random)
    {
        var (title, tagline, picture) = Games[random.Next(Games.Length)];
        var (background, accent) = Palettes[random.Next(Palettes.Length)];
        return new AdCreative(title, tagline, background, accent, picture, Calls[random.Next(Calls.Length)]);
    }
}

/// <summary>
/// The levels of the game. The numbers are stored and compared as integers and the names leave the game as
/// analytics parameters, so neither may change.
/// </summary>
public enum LevelKey
{
    None = 0,
    Velly = 1,
    Sheep = 2,
    Blorpa = 3,
    Plimbee = 4,
    MonsterFL = 5,
    Native = 6,
    Braskoo = 7,
    Korkor = 8,
    Rudlu = 9,
    Wendie = 10,
    Orange = 11,
    Hat = 12,
    Brown = 13,
    White = 14,
    Pink = 15,
    Yellow = 16,
    Robot = 17,
    Purple = 18,
    UFO = 19,
    Blue = 20,
    Tree = 21,
    Mint = 22,
    Grey = 23,
    Yellow2 = 24,
    Sun = 25,
    Black = 26,
    Navi = 27,
    PC = 28,
    Green = 29,
    Mix1 = 30,
}

/// <summary>The controller of Velisse's level: the monster level's own rules, under a type of its own for its template.</summary>
public class VelisseLevelController : MonsterTransform.LevelController
{
}

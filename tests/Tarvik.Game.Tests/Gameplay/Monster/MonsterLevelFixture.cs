using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Screens.Level;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Animation.Samples;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Monster;

/// <summary>One step of a test level: how it starts, its place in the play order and its flags.</summary>
internal sealed record StepPlan(StepType Type, int Index, int Slot = 0, bool Final = false, bool Progress = false, bool Fx = true, int? FallbackOf = null);

/// <summary>
/// A game launched as far as the level life cycle: the managers (ads in debug mode, so an offer's video is watched
/// at once), the gameplay canvas, the game manager, and the level and closing screens built as the gameplay scene
/// builds them. The level list holds four levels made of <see cref="TestStep"/>s; the ones under test sit in the middle
/// (Sheep at 1 with the base controller, Rudlu at 2 with Velisse's), so the position a level records can be told.
/// </summary>
internal sealed class MonsterLevelFixture : MonsterLevelGame<LevelController>
{
    public const float MonsterY = 300f;
    public const int ToolCount = 3;

    private static readonly ArtLibrary Art = MonsterLevelLaunch.CreateArt();
    private static readonly LevelKey[] Keys = [LevelKey.Velly, LevelKey.Sheep, LevelKey.Rudlu, LevelKey.Blorpa];

    public MonsterLevelFixture(params StepPlan[] steps)
        : base(Art, content => new LevelConfigCollection(Keys.Select(key => new LevelConfig
        {
            LevelKey = key,
            LevelName = key.ToString(),
            Final = content.Art.Get(LevelArt.Home),
            ToolSprites = LevelArt.SampleToolSprites(content.Art, ToolCount),
            Prefab = key == LevelKey.Rudlu ? LevelTemplate<VelisseLevelController>(key, steps) : LevelTemplate<LevelController>(key, steps),
        })), LevelKey.Sheep)
    {
    }

    /// <summary>The running level's steps, by their index in the plan list.</summary>
    public IReadOnlyList<TestStep> Steps => Level._steps.Cast<TestStep>().ToList();

    /// <summary>A test level: a background, the blob character and one <see cref="TestStep"/> per plan, listed in plan order.</summary>
    private static Template<BaseLevelController> LevelTemplate<T>(LevelKey key, StepPlan[] plans) where T : LevelController, new() =>
        new("Level " + key, parent =>
        {
            var level = new GameObject("Level " + key, parent).AddComponent<T>();
            level._backgroundRect = new GameObject("Background", level.Transform).AddComponent<Image>().Transform;
            var skeleton = new GameObject("Monster", level.Transform).AddComponent<UiSkeleton>();
            skeleton.Initialize(BlobRig.Create());
            skeleton.Transform.AnchoredPosition = new Vector2(0f, MonsterY);
            level._monsterSkeleton = skeleton;

            var steps = new TestStep[plans.Length];
            for (var i = 0; i < plans.Length; i++)
            {
                var go = new GameObject("Step " + i, level.Transform);
                steps[i] = plans[i].FallbackOf is null ? go.AddComponent<TestStep>() : go.AddComponent<TestFallbackStep>();
            }

            for (var i = 0; i < plans.Length; i++)
            {
                var plan = plans[i];
                var step = steps[i];
                step.StepType = plan.Type;
                step.StepIndex = plan.Index;
                step.ToolSlot = plan.Slot;
                step.IsFinalStep = plan.Final;
                step.IsHaveProgress = plan.Progress;
                step.IsPlaySuccessFx = plan.Fx;
                if (step is TestFallbackStep fallback)
                {
                    fallback._lastStep = steps.First(s => s.StepIndex == plan.FallbackOf);
                }

                level._steps.Add(step);
            }

            return level;
        });
}

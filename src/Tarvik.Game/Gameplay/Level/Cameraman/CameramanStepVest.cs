using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>A smart suit vest slides in from the side and buttons itself onto the agent; the toilet is pushed out of the way.</summary>
public class CameramanStepVest : MonsterTransformStepController
{
    public const float ArriveSeconds = 0.5f;

    public static readonly Vector2 ToiletAwayPosition = new(0f, -735f);

    public RectTransform? _vest;
    public RectTransform? _toilet;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _vest?.GameObject.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        LevelFeel.Buzz();
        LevelFeel.Sound(AudioType.Cameraman_Clothes_In);
        _toilet?.TweenAnchoredPosition(ToiletAwayPosition, ArriveSeconds).SetId(LevelFeel.GameplayId);
        if (_vest is null)
        {
            this.After(ArriveSeconds, static s => s.Finish());
            return;
        }

        _vest.GameObject.SetActive(true);
        _vest.TweenAnchoredX(0f, ArriveSeconds).SetEase(Ease.OutQuad).SetId(LevelFeel.GameplayId).OnComplete(this, static s => s.Finish());
    }
}

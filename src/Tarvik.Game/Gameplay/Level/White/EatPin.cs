using Tarvik.Engine.Objects;

namespace TarvikTransform.White;

/// <summary>The munch, then the gulp <c>delay</c> seconds later with a buzz, for the template's eating moment.</summary>
public class EatPin : Component
{
    public TarvikSound? _soundEat;
    public TarvikSound? _soundEat2;

    public void OnPlaySound(float delay)
    {
        _soundEat?.Play();

        this.After(delay, static eat =>
        {
            eat._soundEat2?.Play();
            LevelFeel.Buzz();
        });
    }
}

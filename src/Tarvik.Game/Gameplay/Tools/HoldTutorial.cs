using Tarvik.Engine.Objects;

namespace TarvikTransform;

/// <summary>Marks the object of a hold tutorial in a level template, so the template can be searched for it.</summary>
public class HoldTutorial : Component
{
}

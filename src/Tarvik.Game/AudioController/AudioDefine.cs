using Tarvik.Engine.Audio;

namespace TarvikTransform;

/// <summary>A named clip of a level's sound controller.</summary>
public sealed record AudioDefine(string Key, AudioClip? Clip);

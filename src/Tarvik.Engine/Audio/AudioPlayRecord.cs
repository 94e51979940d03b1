namespace Tarvik.Engine.Audio;

/// <summary>One start of a voice as the headless back end saw it: when (real seconds), what, how loud, and whether it was a one-shot.</summary>
public readonly record struct AudioPlayRecord(double Time, string ClipName, float Volume, bool OneShot, bool Loop);

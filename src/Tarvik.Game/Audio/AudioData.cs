using Tarvik.Engine.Audio;

/// <summary>One entry of the clip map: a sound type and its clip.</summary>
public readonly record struct AudioData(AudioType audioType, AudioClip? audioClip);

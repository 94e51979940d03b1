/// <summary>How the simulated network behaves for one format.</summary>
/// <param name="LoadSeconds">Real seconds a load takes before it answers.</param>
/// <param name="FillRate">Chance (0..1) that a load delivers an ad; the rest fail with "No fill".</param>
/// <param name="ShowFailureRate">Chance (0..1) that a delivered ad fails when shown.</param>
/// <param name="RevenueUsd">Mean revenue of one impression in US dollars.</param>
public sealed record AdFormatSettings(double LoadSeconds, double FillRate, double ShowFailureRate, double RevenueUsd);

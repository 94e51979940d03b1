/*
 * Holds the art names that the judge screen, the finish screen and their particle effects look up
 * through the kit. Each must match its registered name to the letter, as nothing checks it at
 * compile time.
 */
namespace Tarvik.Content.Screens.Results;

/// <summary>Art names of the closing screens, as registered from Art/results.</summary>
public static class ResultsArt
{
    public const string BadgePerfect = "results/badge_perfect";
    public const string BadgeNice = "results/badge_nice";
    public const string Glow = "results/glow";
    public const string JudgeBackdrop = "results/judge_backdrop";
    public const string FinishBackdrop = "results/finish_backdrop";
    public const string Pedestal = "results/pedestal";
    public const string ScorePlate = "results/score_plate";
    public const string SuccessBanner = "results/success_banner";
    public const string FinishRibbon = "results/finish_ribbon";
    public const string PhotoFrame = "results/photo_frame";
    public const string Sparkle = "results/sparkle";
    /// <summary>
    /// The four confetti shapes go together into one sprite list, so a new shape must also be added
    /// there.
    /// </summary>
    public const string ConfettiStrip = "results/confetti_strip";
    public const string ConfettiDot = "results/confetti_dot";
    public const string ConfettiCurl = "results/confetti_curl";
    public const string ConfettiTriangle = "results/confetti_triangle";
}

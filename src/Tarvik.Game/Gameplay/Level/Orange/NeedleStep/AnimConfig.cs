namespace TarvikTransform.Orange.NeedleStep;

/// <summary>What one stitch plays on the orange: the sewing motion, then the idle that shows the stitches so far.</summary>
public sealed record AnimConfig(int Index, string SewAnimName, string IdleAnimName);

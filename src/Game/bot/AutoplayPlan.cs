using System.Globalization;

namespace Morwa.Game;

/// <summary>
/// Which bot plays and from when it hunts: "idle", "hunter", "fair" (a hunter that knows only what a player
/// can know), or "hunter-late:SECONDS", a hunter that finds
/// the prisoner and then lets him work for SECONDS of game time before it hunts (so that its strikes fall into
/// his later steps, such as the escape).
/// </summary>
public sealed record AutoplayPlan(Autoplay Mode, double HuntFrom = 0)
{
    public const string LateHunterPrefix = "hunter-late:";

    /// <summary>The plan that the text names, or null for a text that names none.</summary>
    public static AutoplayPlan? Parse(string? text)
    {
        switch (text)
        {
            case "idle": return new AutoplayPlan(Autoplay.Idle);
            case "hunter": return new AutoplayPlan(Autoplay.Hunter);
            case "fair": return new AutoplayPlan(Autoplay.Fair);
        }
        if (text is null || !text.StartsWith(LateHunterPrefix, StringComparison.Ordinal)) return null;
        return double.TryParse(text.AsSpan(LateHunterPrefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
            && seconds >= 0 && double.IsFinite(seconds)
            ? new AutoplayPlan(Autoplay.Hunter, seconds)
            : null;
    }

    public override string ToString() =>
        Mode == Autoplay.Idle ? "idle" : Mode == Autoplay.Fair ? "fair" : HuntFrom > 0 ? LateHunterPrefix + HuntFrom.ToString(CultureInfo.InvariantCulture) : "hunter";
}

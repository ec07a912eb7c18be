/*
 * Turns the stage animations' JSON object into one StageAnimationSettings, with a private method
 * for each shape of group. A problem is reported on the reader where it was found and reading goes
 * on, so one pass can gather several. The group methods accept null for a missing group, and the
 * helpers at the end turn a null group or value into a filler. The result is therefore complete in
 * shape even when its values are bad, and it is the loader that refuses it.
 */
using AtlasRun.Game.Core.Files;
using AtlasRun.Tweening;
using static AtlasRun.Game.Stage.Settings.StageAnimationSettings;

namespace AtlasRun.Game.Stage.Settings.Loading;

/// <summary>Reads and checks the stage animations: durations above 0, known ease names, a bounce count of at least 0.</summary>
internal static class StageAnimationSettingsReader
{
    public static StageAnimationSettings Read(JsonObjectReader root)
    {
        var countdown = ReadCountdown(root.ReadObject("countdown"));
        var timeUp = ReadTimeUp(root.ReadObject("timeUp"));
        var timer = ReadTimer(root.ReadObject("timer"));
        var scoreBar = ReadScoreBar(root.ReadObject("scoreBar"));
        // Both signs have the same fields, so they share one method; a field added there is then
        // read for both groups.
        var correctAnswerSign = ReadAnswerSign(root.ReadObject("correctAnswerSign"));
        var wrongAnswerSign = ReadAnswerSign(root.ReadObject("wrongAnswerSign"));
        var bonusPoints = ReadBonusPoints(root.ReadObject("bonusPoints"));
        // This call gets no list of names, so it has to follow the reads that name the known
        // groups. The group methods below keep the same order.
        root.ReportUnknownFields();

        return new StageAnimationSettings(countdown, timeUp, timer, scoreBar, correctAnswerSign, wrongAnswerSign, bonusPoints);
    }

    private static CountdownSettings ReadCountdown(JsonObjectReader? group)
    {
        // The arguments are positional and partly of the same type, so their order must follow the
        // constructor's; two swapped floats would still compile.
        var settings = new CountdownSettings(
            Float(group, "maxScaleFactor"),
            Duration(group, "duration"),
            Ease(group, "ease"));
        group?.ReportUnknownFields();
        return settings;
    }

    private static TimeUpSettings ReadTimeUp(JsonObjectReader? group)
    {
        var settings = new TimeUpSettings(
            Float(group, "startingScaleFactor"),
            Float(group, "maxScaleFactor"),
            Duration(group, "duration"),
            Ease(group, "ease"));
        group?.ReportUnknownFields();
        return settings;
    }

    /// <summary>
    /// The qualified name keeps this type apart from the TimerSettings that TimerSettingsReader
    /// builds for a stage's clock.
    /// </summary>
    private static StageAnimationSettings.TimerSettings ReadTimer(JsonObjectReader? group)
    {
        // Durations and the bounce amount go through the checking helpers, while the scale factors
        // and timePinchSeconds are taken as read.
        var settings = new StageAnimationSettings.TimerSettings(
            Float(group, "clockScaleFactor"),
            Duration(group, "clockScaleUpDuration"),
            Ease(group, "regularScaleUpEase"),
            group?.ReadInt("timePinchSeconds") ?? 0,
            Ease(group, "pinchScaleUpEase"),
            Duration(group, "clockScaleBackDuration"),
            Ease(group, "clockScaleBackEase"),
            Duration(group, "bonusShowDuration"),
            Duration(group, "bonusBounceDuration"),
            Float(group, "bonusBounceScaleFactor"),
            Duration(group, "bonusHideDuration"),
            BounceAmount(group, "bonusBounceAmount"));
        group?.ReportUnknownFields();
        return settings;
    }

    private static ScoreBarSettings ReadScoreBar(JsonObjectReader? group)
    {
        var settings = new ScoreBarSettings(
            Duration(group, "scoreUpdateDuration"),
            Duration(group, "scoreEarnedShowDuration"),
            Duration(group, "scoreEarnedPauseDuration"),
            Duration(group, "scoreEarnedHideDuration"),
            Float(group, "speedBonusLabelScaleFactor"),
            Duration(group, "speedBonusLabelShowDuration"),
            Ease(group, "speedBonusLabelEase"),
            Duration(group, "speedBonusLabelPauseDuration"),
            Duration(group, "speedBonusLabelHideDuration"));
        group?.ReportUnknownFields();
        return settings;
    }

    private static AnswerSignSettings ReadAnswerSign(JsonObjectReader? group)
    {
        var settings = new AnswerSignSettings(
            Duration(group, "showDuration"),
            Ease(group, "showEase"),
            Duration(group, "pauseDuration"),
            Duration(group, "hideDuration"),
            Ease(group, "hideEase"),
            Ease(group, "colorEase"));
        group?.ReportUnknownFields();
        return settings;
    }

    private static BonusPointsSettings ReadBonusPoints(JsonObjectReader? group)
    {
        var settings = new BonusPointsSettings(
            Duration(group, "showDuration"),
            Ease(group, "ease"),
            Duration(group, "pauseDuration"),
            Duration(group, "hideDuration"));
        group?.ReportUnknownFields();
        return settings;
    }

    // A group that is missing is already reported; its values are then read as harmless stand-ins that
    // never leave the loader, which refuses the file.
    private static float Float(JsonObjectReader? group, string name) => group?.ReadFloat(name) ?? 0f;

    /// <summary>
    /// Linear stands in both for a missing group and for a null from ReadEase.
    /// </summary>
    private static EaseType Ease(JsonObjectReader? group, string name) => group?.ReadEase(name) ?? EaseType.Linear;

    private static float Duration(JsonObjectReader? group, string name)
    {
        var duration = group?.ReadFloat(name);
        // A null duration does not match this pattern, so only a number that was read is reported
        // here: 0 and -0.5 are, 0.01 is not.
        if (duration is <= 0f)
        {
            // The group cannot be null here, because a null group gives a null duration, which
            // fails the test above.
            group!.Report(name, "must be more than 0 seconds");
        }

        // A reported value is still returned unchanged, so -0.5 comes back as -0.5; only null
        // becomes 0.
        return duration ?? 0f;
    }

    private static int BounceAmount(JsonObjectReader? group, string name)
    {
        var amount = group?.ReadInt(name);
        // Unlike a duration, 0 passes, as it is the way to switch the bounce off.
        if (amount is < 0)
        {
            group!.Report(name, "must not be negative (0 means no bounce)");
        }

        return amount ?? 0;
    }
}

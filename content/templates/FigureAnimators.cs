using Corvane.Engine.Animation;

namespace Corvane.Content.Templates;

/// <summary>
/// The figures' animator set-ups: a standing state with walking, carrying and work laid over it by the
/// parameters the abilities write ("Speed" for the player, "Walking" for customers and staff).
/// </summary>
public static class FigureAnimators
{
    public static AnimatorController Player()
    {
        var c = new AnimatorController("Player")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("MotionSpeed", AnimatorParameterType.Float, 1f)
            .AddParameter("Grounded", AnimatorParameterType.Bool, 1f)
            .AddParameter("Jump", AnimatorParameterType.Bool)
            .AddParameter("FreeFall", AnimatorParameterType.Bool);
        AddCommon(c);
        c.AddState(new AnimatorState("Idle", FigureClips.Idle));
        c.AddBlend(new AnimatorBlend("Speed", FigureClips.Walk) { From = 0.1f, To = 1.5f, FadeSeconds = 0.1f });
        AddOverlays(c);
        return c;
    }

    public static AnimatorController Walker(string name)
    {
        var c = new AnimatorController(name).AddParameter("Walking", AnimatorParameterType.Bool);
        AddCommon(c);
        c.AddState(new AnimatorState("Idle", FigureClips.Idle));
        // A staff member serving at a counter works there.
        c.AddState(new AnimatorState("Work", FigureClips.Work));
        c.AddBlend(new AnimatorBlend("Walking", FigureClips.Walk) { FadeSeconds = 0.15f });
        AddOverlays(c);
        return c;
    }

    private static void AddCommon(AnimatorController c) => c
        .AddParameter("Carry", AnimatorParameterType.Bool)
        .AddParameter("Handbag", AnimatorParameterType.Bool)
        .AddParameter("Cleaning", AnimatorParameterType.Bool)
        .AddParameter("Fixing", AnimatorParameterType.Bool);

    // Carrying holds the arms over the walk; work takes the upper body.
    private static void AddOverlays(AnimatorController c) => c
        .AddBlend(new AnimatorBlend("Carry", FigureClips.Carry) { Mask = BoneMask.Arms, FadeSeconds = 0.15f })
        .AddBlend(new AnimatorBlend("Handbag", FigureClips.Handbag) { Mask = BoneMask.RightArm, FadeSeconds = 0.15f })
        .AddBlend(new AnimatorBlend("Cleaning", FigureClips.Work) { Mask = BoneMask.UpperBody })
        .AddBlend(new AnimatorBlend("Fixing", FigureClips.Work) { Mask = BoneMask.UpperBody });
}

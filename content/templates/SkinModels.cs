/*
 * Builds a figure for each player skin from a small table of looks. LookOf maps a skin to its
 * colours, skin tone, cap and one optional extra; Build turns that into a rigged figure and hangs
 * the extra's primitive shapes on the head or spine bone. BuildAll repeats this for the skins
 * listed in PlayerAssets and returns the models keyed by skin, while ShirtOf exposes just the
 * shirt colour from the same table. A new look needs an entry in LookOf, and a new kind of extra
 * also needs a case in Build.
 */
using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using ProjectTools;

namespace Corvane.Content.Templates;

/// <summary>
/// The player's skins as models: one figure per skin, told apart at a glance by shirt colour and by what it wears
/// on its head or body (a cap and apron, a chef's hat, a crown, a fin, a tie).
/// </summary>
public static class SkinModels
{
    /// <summary>Builds one switched-off model per shipped skin under <paramref name="parent"/>.</summary>
    public static SerializableDictionary<SkinType, GameObject> BuildAll(Transform parent, Func<AnimatorController> controller)
    {
        var models = new SerializableDictionary<SkinType, GameObject>();
        foreach (var skin in PlayerAssets.Skins)
        {
            // The factory is called once per skin, so each model is given the result of its own
            // call.
            var model = Build(parent, skin.Skin, controller());
            // Build itself leaves the model on; it is switched off here so that the skins do not
            // all show at once in the same place.
            model.SetActive(false);
            models[skin.Skin] = model;
        }
        return models;
    }

    public static string NameOf(SkinType skin) => "Model " + skin;

    /// <summary>The skin's shirt colour, the colour it is known by.</summary>
    public static Color ShirtOf(SkinType skin) => LookOf(skin).Shirt;

    public static GameObject Build(Transform parent, SkinType skin, AnimatorController controller)
    {
        var look = LookOf(skin);
        var animator = FigureRig.Build(parent, NameOf(skin), look.Shirt, Palette.Skin(look.SkinTone), controller, look.Cap);
        // Extras are parented to bones rather than to the model, so a hat follows the head and an
        // apron the torso as the figure moves. Both bones are fetched for each skin, so the rig
        // must have them even where no extra is worn.
        var head = animator.GetBoneTransform(FigureBone.Head)!;
        var spine = animator.GetBoneTransform(FigureBone.Spine)!;
        var trim = new Material(NameOf(skin) + " Trim", look.Trim);
        // Extra.None matches no case and leaves the plain rig, with or without its cap.
        switch (look.Extra)
        {
            case Extra.Apron:
                PrimitiveFigure.AddPart(spine, "Apron", PrimitiveShape.Cube, new Vector3(0f, 0.18f, -0.2f), new Vector3(0.44f, 0.42f, 0.05f), trim);
                break;
            case Extra.ChefHat:
                PrimitiveFigure.AddPart(head, "Hat Band", PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.12f, 0.4f), trim);
                PrimitiveFigure.AddPart(head, "Hat Top", PrimitiveShape.Sphere, new Vector3(0f, 0.38f, 0f), new Vector3(0.5f, 0.34f, 0.5f), trim);
                break;
            case Extra.Crown:
                PrimitiveFigure.AddPart(head, "Crown", PrimitiveShape.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.34f, 0.12f, 0.34f), trim);
                for (var i = 0; i < 5; i++)
                {
                    // Spaces five points evenly, 72 degrees apart, on a circle of radius 0.14
                    // around the head's axis. Point 0 lands at x = 0, z = 0.14; point 1 at about x
                    // = 0.133, z = 0.043.
                    var a = i * MathF.Tau / 5f;
                    PrimitiveFigure.AddPart(head, "Crown Point", PrimitiveShape.Cone, new Vector3(MathF.Sin(a) * 0.14f, 0.33f, MathF.Cos(a) * 0.14f),
                        new Vector3(0.08f, 0.12f, 0.08f), trim);
                }
                break;
            case Extra.Fin:
                PrimitiveFigure.AddPart(head, "Fin", PrimitiveShape.Cone, new Vector3(0f, 0.3f, 0.06f), new Vector3(0.1f, 0.34f, 0.3f), trim,
                    Mathx.Euler(-20f, 0f, 0f));
                PrimitiveFigure.AddPart(spine, "Belly", PrimitiveShape.Cube, new Vector3(0f, 0.25f, -0.2f), new Vector3(0.38f, 0.4f, 0.05f),
                    new Material(NameOf(skin) + " Belly", Color.FromHex("#F4F4F4")));
                break;
            case Extra.Tie:
                PrimitiveFigure.AddPart(spine, "Collar", PrimitiveShape.Cube, new Vector3(0f, 0.5f, -0.19f), new Vector3(0.2f, 0.08f, 0.04f),
                    new Material(NameOf(skin) + " Collar", Color.FromHex("#FFFFFF")));
                // Set slightly further out than the collar (z -0.21 against -0.19), so the tie's
                // upper end shows in front of it where the two overlap.
                PrimitiveFigure.AddPart(spine, "Tie", PrimitiveShape.Cube, new Vector3(0f, 0.3f, -0.21f), new Vector3(0.08f, 0.34f, 0.03f), trim);
                break;
        }
        return animator.GameObject;
    }

    private enum Extra
    {
        None,
        Apron,
        ChefHat,
        Crown,
        Fin,
        Tie,
    }

    private readonly record struct Look(Color Shirt, int SkinTone, bool Cap, Extra Extra, Color Trim);

    /// <summary>
    /// Skins without an entry fall through to the player colour with no cap or extra, so an
    /// unlisted skin still gets a model, though it looks the same as any other unlisted one.
    /// </summary>
    private static Look LookOf(SkinType skin) => skin switch
    {
        SkinType.BurgerUniform => new Look(Color.FromHex("#E8504A"), 0, true, Extra.Apron, Color.FromHex("#FFD23F")),
        SkinType.CafeUniform => new Look(Color.FromHex("#7A4A2E"), 1, true, Extra.Apron, Color.FromHex("#F3E3C3")),
        SkinType.ChefMan => new Look(Color.FromHex("#F4F4F4"), 1, false, Extra.ChefHat, Color.FromHex("#FFFFFF")),
        SkinType.Prince => new Look(Color.FromHex("#7B4FD6"), 0, false, Extra.Crown, Color.FromHex("#FFC83A")),
        SkinType.Princess => new Look(Color.FromHex("#F07FB8"), 2, false, Extra.Crown, Color.FromHex("#FFC83A")),
        SkinType.Shark => new Look(Color.FromHex("#6F8597"), 0, false, Extra.Fin, Color.FromHex("#6F8597")),
        SkinType.CEOMan => new Look(Color.FromHex("#2E3445"), 2, false, Extra.Tie, Color.FromHex("#D8323C")),
        _ => new Look(Palette.Player, 0, false, Extra.None, Palette.Player),
    };
}

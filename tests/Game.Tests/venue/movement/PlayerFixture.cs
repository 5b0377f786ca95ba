/*
 * Assembles the player used by the movement tests, in an order the parts depend on: the figure
 * first, because the controller, the model and the abilities all hang on it. The Move, Sprint and
 * Analog variables are handed to the movement ability by reference, so a test steers the player by
 * writing to them. Nothing is activated here; a test adjusts the ability first and then calls
 * Activate.
 */
using System.Numerics;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Venue.Characters;

namespace Corvane.Game.Tests.Venue.Movement;

/// <summary>A player on a floor: controller, walking ability and a skinned model with the walking parameters.</summary>
internal sealed class PlayerFixture
{
    public const int PlayerLayer = 6;

    public PlayerFixture(bool floor = true, bool skinFirst = false)
    {
        if (floor)
        {
            // The box is 1 high and centred at y = -0.5, so its top face lies at y = 0, the height
            // the grounded test expects the player to keep.
            var ground = new GameObject("Floor").AddComponent<BoxCollider>();
            ground.Size = new Vector3(200f, 1f, 200f);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        }
        Figure = new FigureFixture("Player", isPlayer: true);
        Figure.Root.Layer = PlayerLayer;
        Controller = Figure.Root.AddComponent<CharacterController>();
        Controller.Height = 1.8f;
        Controller.Radius = 0.3f;
        // Half of the 1.8 height, which puts the bottom of the controller at the root's own
        // origin.
        Controller.Center = new Vector3(0f, 0.9f, 0f);
        Figure.Character.characterController = Controller;
        var model = new GameObject("Model");
        model.Transform.SetParent(Figure.Root.Transform, false);
        Animator = model.AddComponent<Animator>();
        Animator.Controller = new AnimatorController("Player")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("MotionSpeed", AnimatorParameterType.Float)
            .AddParameter("Grounded", AnimatorParameterType.Bool)
            .AddParameter("Jump", AnimatorParameterType.Bool)
            .AddParameter("FreeFall", AnimatorParameterType.Bool);
        // Only the order of the two abilities differs between the branches; the skin is added once
        // either way, before or after walking.
        if (skinFirst)
        {
            AddSkin(model);
        }
        Movement = Figure.Add<PlayerMovementAbility>();
        Movement.moveInput = Move;
        Movement.sprintInput = Sprint;
        Movement.analogMovement = Analog;
        if (!skinFirst)
        {
            AddSkin(model);
        }
    }

    public FigureFixture Figure { get; }

    public CharacterController Controller { get; }

    public Animator Animator { get; }

    public PlayerMovementAbility Movement { get; }

    public Vector2Variable Move { get; } = new() { Name = "input_move" };

    public BoolVariable Sprint { get; } = new() { Name = "input_sprint" };

    public BoolVariable Analog { get; } = new() { Name = "input_analog" };

    public Character Activate() => Figure.Activate();

    private void AddSkin(GameObject model)
    {
        var skin = Figure.Add<CharacterSkinAbility>();
        skin.skins[Corvane.Data.SkinType.BurgerUniform] = model;
    }
}

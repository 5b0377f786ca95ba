/*
 * Assembles an inactive character tree in the constructor, takes abilities through Add and
 * switches the root on in Activate, so abilities belong between those two steps.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tests.Venue.Characters;

/// <summary>Builds a figure the way a template does: the tree first, then one activation.</summary>
internal sealed class FigureFixture
{
    public FigureFixture(string name = "Figure", bool isPlayer = false)
    {
        Root = new GameObject(name);
        // Switched off before the character is added, so its parent and player flag are set before
        // the tree becomes active.
        Root.SetActive(false);
        Abilities = new GameObject("Abilities");
        Abilities.Transform.SetParent(Root.Transform, false);
        Character = Root.AddComponent<Character>();
        Character.abilitiesParent = Abilities.Transform;
        Character.isPlayer = isPlayer;
    }

    public GameObject Root { get; }

    public GameObject Abilities { get; }

    public Character Character { get; }

    public T Add<T>() where T : CharacterAbility, new() => Abilities.AddComponent<T>();

    public Character Activate()
    {
        Root.SetActive(true);
        return Character;
    }
}

/*
 * Checks which skin model a figure shows and when it may change. The player starts in the saved
 * skin, or in the default if it has no model for that one, and changes through a rack event, a
 * write to the current-skin variable or a direct call. The lock type of the worn skin and the list
 * of owned skins decide whether a change is allowed. Other figures ignore both the saved skin and
 * ownership. The save folder outlives a single host, so one test can start a second run on the
 * same data.
 */
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Testing;
using orvik.corelib;
using static Corvane.Data.SkinType;

namespace Corvane.Game.Tests.Venue.Characters;

public sealed class CharacterSkinAbilityTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Not readonly, because the test of the next run disposes this host and puts a second one in
    /// its place.
    /// </summary>
    private TestHost _host;

    public CharacterSkinAbilityTests()
    {
        _host = new TestHost(dataFolder: _folder.Path);
        _host.Spawn<KSystem>("KSystem");
    }

    public void Dispose()
    {
        // The host goes first, since it works on the data folder that the next line removes.
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The lock types matter to the rack test: three free skins, then one each for purchase,
    /// condition and level.
    /// </summary>
    private static SkinnedFigure Player(int saved, params int[] owned) => new(true, saved, BurgerMan, owned,
        (BurgerMan, SkinLockType.Free), (BurgerUniform, SkinLockType.Free), (CafeUniform, SkinLockType.Free),
        (Shark, SkinLockType.Purchase), (Prince, SkinLockType.Conditional), (Princess, SkinLockType.ConditionalLevel));

    private static ProximitySensor Sensor() => new GameObject("Rack").AddComponent<ProximitySensor>();

    [Theory]
    [InlineData((int)Shark, Shark)]
    // Saved skins this figure has no model for (a skin of a later version, or a damaged save) fall back.
    [InlineData((int)Tresko, BurgerMan)]
    [InlineData(99, BurgerMan)]
    public void The_saved_skin_is_worn_or_else_the_default_never_none(int saved, SkinType worn)
    {
        var figure = Player(saved, (int)BurgerMan, (int)Shark);

        Assert.Equal(new[] { worn }, figure.Shown());
        Assert.NotNull(figure.Skin.AnimController);
        // The fallback is written back: a saved 99 ends up as BurgerMan in the variable and does
        // not stay as an unknown number.
        Assert.Equal((int)worn, figure.CurSkin.Value);
        // A change after the fall-back swaps cleanly: the animator it records from is there.
        figure.Skin.ChangeSkinType(CafeUniform);
        Assert.Equal(new[] { CafeUniform }, figure.Shown());
    }

    [Fact]
    public void A_swap_mid_walk_keeps_the_walking_and_carrying_values_but_not_triggers()
    {
        var figure = Player((int)BurgerMan, (int)BurgerMan, (int)BurgerUniform);
        var before = figure.Animator;
        before.SetFloat("Speed", 3.5f);
        before.SetBool("Carry", true);
        before.SetInteger("Level", 2);
        // A trigger is a one-time request; carried over, it would make the new model jump a second
        // time.
        before.SetTrigger("Jump");

        figure.Skin.ChangeSkinType(BurgerUniform);

        var after = figure.Animator;
        // Each skin has its own animator, so the values have to be copied to the new one; without
        // that, a walking figure would drop back to the default pose.
        Assert.NotSame(before, after);
        Assert.Equal(3.5f, after.GetFloat("Speed"));
        Assert.True(after.GetBool("Carry"));
        Assert.Equal(2, after.GetInteger("Level"));
        Assert.False(after.GetBool("Jump"));
        Assert.Equal(new[] { BurgerUniform }, figure.Shown());
    }

    // Each row: the skin worn, whether the uniform is owned, and whether the rack puts it on.
    [Theory]
    [InlineData(BurgerMan, true, true)]
    [InlineData(CafeUniform, true, true)]
    [InlineData(Princess, true, true)]
    [InlineData(Shark, true, false)]
    [InlineData(Prince, true, false)]
    [InlineData(BurgerMan, false, false)]
    public void A_uniform_rack_dresses_the_player_only_out_of_a_free_or_level_skin_into_an_owned_uniform(SkinType wearing, bool owned, bool changes)
    {
        // Each skin worn in the rows is owned here, so a refusal comes from the worn skin's lock
        // type or from the missing uniform.
        var skins = new List<int> { (int)BurgerMan, (int)CafeUniform, (int)Shark, (int)Prince, (int)Princess };
        if (owned)
        {
            skins.Add((int)BurgerUniform);
        }
        var figure = Player((int)wearing, skins.ToArray());

        KEvent.Dispatch(CharacterSkinAbility.CHANGE_BURGER_SKIN, figure.Figure.Root, Sensor());

        // Free and level skins give way to the uniform. Shark, a purchased skin, and Prince, a
        // conditional one, stay on even though the uniform is owned.
        Assert.Equal(new[] { changes ? BurgerUniform : wearing }, figure.Shown());
    }

    [Fact]
    public void A_uniform_put_on_at_a_rack_is_the_saved_skin_and_stays_owned_in_the_next_run()
    {
        var figure = Player((int)BurgerMan, (int)BurgerMan, (int)CafeUniform);
        // Someone else walking past the rack changes nothing on this figure.
        KEvent.Dispatch(CharacterSkinAbility.CHANGE_SANDWICH_SKIN, new GameObject("Customer"), Sensor());
        Assert.Equal(new[] { BurgerMan }, figure.Shown());

        KEvent.Dispatch(CharacterSkinAbility.CHANGE_SANDWICH_SKIN, figure.Figure.Root, Sensor());
        Assert.Equal(new[] { CafeUniform }, figure.Shown());
        _host.StepFrames(1);
        // The first run has to end before a second host opens the same folder.
        _host.Dispose();
        _host = new TestHost(dataFolder: _folder.Path);

        // These variables are new and carry only a Guid, so their values can come only from what
        // the first run stored.
        var again = new IntVariable { Name = "SO_CurSkin", Guid = "cur-skin", Saved = true };
        var owned = new ScriptableListInt { Name = "SO_UnlockedSkins", Guid = "unlocked-skins", Saved = true };
        Assert.Equal((int)CafeUniform, again.Value);
        Assert.Contains((int)CafeUniform, owned.Value.list);
    }

    [Fact]
    public void Choosing_an_owned_skin_dresses_the_player_and_an_unowned_one_does_not()
    {
        var figure = Player((int)BurgerMan, (int)BurgerMan, (int)Prince);

        figure.CurSkin.Value = (int)Prince;
        Assert.Equal(new[] { Prince }, figure.Shown());

        figure.CurSkin.Value = (int)Shark;
        // Writing an unowned skin to the variable is not enough: the figure stays in Prince.
        Assert.Equal(new[] { Prince }, figure.Shown());

        figure.Figure.Root.SetActive(false);
        // The figure does not hear a change made while it is inactive, and it does not catch up on
        // being activated again, even though BurgerMan is owned.
        figure.CurSkin.Value = (int)BurgerMan;
        figure.Figure.Root.SetActive(true);
        Assert.Equal(new[] { Prince }, figure.Shown());
    }

    [Fact]
    public void A_figure_other_than_the_player_changes_into_any_skin_it_has_and_records_nothing()
    {
        // The saved skin is Prince, for which this figure has no model, and nothing is owned, yet
        // Shark is allowed because neither check applies to it.
        var figure = new SkinnedFigure(false, (int)Prince, BurgerMan, Array.Empty<int>(), (BurgerMan, SkinLockType.Free), (Shark, SkinLockType.Purchase));

        Assert.Equal(new[] { BurgerMan }, figure.Shown());
        Assert.True(figure.Skin.ValidateSkinChangeForPlayer(Shark, true));
        figure.Skin.ChangeSkinType(Shark);
        Assert.Equal(new[] { Shark }, figure.Shown());
        // Changing its skin must not touch the variable or the owned list, which hold the player's
        // choices.
        Assert.Equal((int)Prince, figure.CurSkin.Value);
        Assert.Empty(figure.Unlocked.Value.list);
    }
}

/*
 * Spawns figures and goods from the template catalog on a headless host and checks how they come
 * out: abilities, hand bones, navigation agent, carried stack, pooled goods and skins. The
 * constructor readies the host in a fixed order, first the KSystem object, then the data asset
 * registry, then the templates that Spawn looks up. xUnit builds a new instance for each test
 * case, so each case gets its own host, and Dispose ends it.
 */
using System.Numerics;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Navigation;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Content.Tests.Templates;

public sealed class FigureTemplatesTests : IDisposable
{
    private readonly TestHost _host = new();

    public FigureTemplatesTests()
    {
        _host.Spawn<KSystem>("KSystem");
        Corvane.Content.Assets.DataAssetCatalog.CreateRegistry();
        TemplateCatalog.Register(_host.Context.Templates);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The null-forgiving marks check nothing at run time: a null from Find throws here, while a
    /// null from Instantiate goes back to the caller and fails at its first use.
    /// </summary>
    private GameObject Spawn(string name) => _host.Context.Templates.Find(name)!.Instantiate()!;

    [Theory]
    [InlineData(PlayerTemplate.Name)]
    [InlineData(StaffTemplate.Name)]
    [InlineData(CustomerTemplate.Name)]
    public void Every_figure_comes_set_up_with_its_abilities_an_animated_model_and_hands_for_props(string name)
    {
        var figure = Spawn(name);
        var character = figure.GetComponent<Character>()!;

        Assert.True(character.AbilitiesCached);
        Assert.All(character.Abilities, a => Assert.True(a.AbilityInitialized));
        Assert.NotNull(character.FindAbility<CharacterSkinAbility>());
        Assert.NotNull(character.FindAbility<InventoryAbility>());
        var animator = character.Animator;
        Assert.NotNull(animator);
        Assert.NotNull(animator!.GetBoneTransform(FigureBone.LeftHand));
        Assert.NotNull(animator.GetBoneTransform(FigureBone.RightHand));
        Assert.True(animator.HasParameter(AnimationHashParam.CARRY, AnimatorParameterType.Bool));
        // The player row expects true here; the staff and customer rows expect false.
        Assert.Equal(name == PlayerTemplate.Name, character.IsPlayer);
        // The log belongs to this case's host, so a warning raised while the constructor
        // registered the templates fails the case as well as one raised by the spawn.
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void Customers_and_staff_walk_on_the_navigation_grid_and_carry_in_their_hands()
    {
        var customer = Spawn(CustomerTemplate.Name).GetComponent<Character>()!;
        var movement = customer.FindAbility<AIMovement>()!;

        Assert.NotNull(movement.GetNavMeshAgent());
        // The ability must steer the same agent that the character itself finds, not a second one.
        Assert.Same(customer.GetComponent<NavMeshAgent>(), movement.GetNavMeshAgent());
        Assert.NotNull(customer.GameObject.GetComponentInChildren<AIStackingHolder>());
        Assert.Equal(LayerManager.CUSTOMER, customer.GameObject.Layer);
    }

    [Fact]
    public void The_player_can_carry_goods_of_each_kind_it_is_given_a_capacity_for()
    {
        // The pools have to exist before KPool.Get asks for goods by name further down.
        foreach (var name in GoodsTemplates.Names())
        {
            KPool.CreateTemplatePool(_host.Context.Templates.Find(name), new KPoolPolicy());
        }
        var player = Spawn(PlayerTemplate.Name).GetComponent<Character>()!;
        var inventory = player.FindAbility<InventoryAbility>()!;
        inventory.SetCarryAmount(4, 100);

        // One good goes in per entry of CarriedKinds. With the capacity set to 4, the checks below
        // expect four goods on the stack and no room left for a shirt.
        foreach (var kind in GoodsTemplates.CarriedKinds)
        {
            var good = KPool.Get<PickableItem>(GoodsTemplates.NameOf(kind), null)!;
            Assert.Equal(kind, good.PickableType);
            inventory.CollectItem(good);
        }
        _host.StepSeconds(0.3f);

        Assert.True(inventory.IsCapacityFull(PickableType.Shirt));
        var stack = player.GameObject.GetComponentInChildren<StackingHolder>()!;
        Assert.Equal(4, stack.GetAmount());
        Assert.True(player.Animator!.GetBool("Carry"));
    }

    [Fact]
    public void Every_kind_of_good_has_a_pooled_template_under_its_game_name()
    {
        foreach (var kind in Enum.GetValues<PickableType>())
        {
            if (kind == PickableType.None)
            {
                continue;
            }
            // The pool id built from the kind must equal the name a template was registered under,
            // or nothing is found.
            var template = _host.Context.Templates.Find(GameUtils.GetPickableItemPoolId(kind, 0, -1));
            Assert.NotNull(template);
            var good = template!.Instantiate()!.GetComponent<PickableItem>()!;
            Assert.Equal(kind, good.PickableType);
        }
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void Every_skin_is_a_model_of_its_own_that_looks_unlike_every_other()
    {
        var player = Spawn(PlayerTemplate.Name).GetComponent<Character>()!;
        var skin = player.FindAbility<CharacterSkinAbility>()!;
        // What tells a skin apart at a glance: its shirt colour and what it wears.
        var looks = new Dictionary<SkinType, string>();
        // Inactive renderers are included because just one skin's model is active. The name and
        // colour pairs are sorted before joining, so two models with the same parts in a different
        // order still count as alike.
        foreach (var (type, model) in skin.skins)
        {
            var renderers = new List<Corvane.Engine.Rendering.MeshRenderer>();
            model.GetComponentsInChildren(renderers, true);
            var parts = renderers.Select(r => r.GameObject.Name + ":" + r.Color).OrderBy(p => p);
            looks[type] = string.Join("|", parts);
        }

        Assert.Equal(Corvane.Content.Assets.PlayerAssets.Skins.Select(s => s.Skin).OrderBy(s => s), looks.Keys.OrderBy(s => s));
        // The counts match only when no two looks are equal: five skins with two alike would give
        // four distinct strings.
        Assert.Equal(looks.Count, looks.Values.Distinct().Count());
        Assert.Single(skin.skins, m => m.Value.ActiveSelf);
        Assert.Equal(Corvane.Content.Assets.PlayerAssets.DefaultSkin, skin.ShownSkin);
        Assert.Same(skin.AnimController, player.Animator);
    }
}

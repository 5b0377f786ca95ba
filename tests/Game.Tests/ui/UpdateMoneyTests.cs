/*
 * Tests the label that shows a money balance. Make wires label and variable on an inactive object
 * and then activates it, and the tests toggle the object to check that the component listens to
 * the variable only while enabled.
 */
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;

namespace Corvane.Game.Tests.UI;

public sealed class UpdateMoneyTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (UpdateMoney money, Label text, IntVariable gold) Make(int start)
    {
        var gold = new IntVariable { Name = "SO_PlayerGold" };
        gold.SetValue(start);
        var go = new GameObject("Money");
        go.SetActive(false);
        var text = go.AddComponent<Label>();
        var money = go.AddComponent<UpdateMoney>();
        money.txtText = text;
        money.intVariable = gold;
        go.SetActive(true);
        return (money, text, gold);
    }

    [Fact]
    public void Shows_the_balance_abbreviated_and_follows_it_only_while_enabled()
    {
        var (money, text, gold) = Make(1500);
        // 1500 is shortened to 1.5K, while 42 below is written out in full.
        Assert.Equal("1.5K", text.Text);

        gold.SetValue(42);
        Assert.Equal("42", text.Text);

        money.GameObject.SetActive(false);
        Assert.Equal(0, gold.ListenerCount);
        gold.SetValue(7);
        Assert.Equal("42", text.Text);

        money.GameObject.SetActive(true);
        // The change to 7 was missed while disabled, so enabling has to redraw at once and not
        // wait for the next change.
        Assert.Equal("7", text.Text);
        Assert.Equal(1, gold.ListenerCount);
    }

    [Fact]
    public void Without_an_asset_it_writes_nothing()
    {
        var go = new GameObject("Money");
        var text = go.AddComponent<Label>();
        text.Text = "-";
        // The object is already active, so the component starts without a variable or a label.
        go.AddComponent<UpdateMoney>().txtText = text;
        Assert.Equal("-", text.Text);
    }
}

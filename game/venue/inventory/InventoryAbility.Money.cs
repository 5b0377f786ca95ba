using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.Tweening;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane;

public partial class InventoryAbility
{
    public void CollectMoney(int value)
    {
        if (IsPlayer && _playerGold is not null && value != 0)
        {
            _playerGold.Value = ClampAdd(_playerGold.Value, value);
        }
    }

    public void SetMoney(int value)
    {
        if (IsPlayer && _playerGold is not null)
        {
            _playerGold.Value = Math.Max(0, value);
        }
    }

    public void CollectGem(int value)
    {
        if (IsPlayer && _playerGem is not null && value != 0)
        {
            _playerGem.Value = ClampAdd(_playerGem.Value, value);
        }
    }

    /// <summary>Counts a reward up into the gold after a short delay; a reward still counting is finished first.</summary>
    public void SmoothAddMoney(int value)
    {
        if (!IsPlayer)
        {
            return;
        }
        _smoothMoney.Start(value, smoothAddDuration, smoothAddDelay, CollectMoney);
        GameEvents.Trigger(EventCollectMoney);
    }

    public void SmoothAddGem(int value)
    {
        if (!IsPlayer)
        {
            return;
        }
        _smoothGem.Start(value, smoothAddDuration, smoothAddDelay, CollectGem);
        GameEvents.Trigger(EventCollectGem);
    }

    /// <summary>
    /// Spends <paramref name="amount"/> of the player's gold toward an unlock zone (never more than the player owns)
    /// and now and then flies a bill from the figure to <paramref name="moneyTargetPoint"/>. Returns what was spent.
    /// </summary>
    public int SpendResource(GameObject? poolObj, int amount, Transform? moneyTargetPoint, int remain)
    {
        if (amount <= 0 || !AbilityAuthorized)
        {
            return 0;
        }
        var spent = 0;
        if (IsPlayer && _playerGold is not null)
        {
            spent = Math.Min(amount, Math.Max(0, _playerGold.Value));
            if (spent == 0)
            {
                return 0;
            }
            _playerGold.Value -= spent;
        }
        _spawnResourceCount++;
        if (IsPlayer)
        {
            Haptics.Current.Play(HapticKind.Light, HapticRepeat);
        }
        var threshold = remain >= BillsRemainThreshold ? visualFeedbackRateMax - visualFeedbackSpawnRate + 1 : 0;
        if (_spawnResourceCount < threshold)
        {
            return spent;
        }
        _spawnResourceCount = 0;
        FlyBill(poolObj, moneyTargetPoint);
        return spent;
    }

    private void FlyBill(GameObject? poolObj, Transform? moneyTargetPoint)
    {
        if (poolObj is null || _character is null)
        {
            return;
        }
        var bill = KPool.Get(poolObj.Name, null);
        if (bill is null)
        {
            Log.Warning("Not found item in pool with id: " + poolObj.Name, this);
            return;
        }
        bill.Transform.Position = VexoUtils.CalculateVerticalTop(_character.Transform);
        ArcadeIdleHelper.Jump2(bill.Transform, moneyTargetPoint, jumpHeight, 1, jumpDuration, () => KPool.Return(bill));
    }

    private static int ClampAdd(int balance, int value) => (int)Math.Clamp((long)balance + value, 0L, int.MaxValue);

    /// <summary>
    /// A reward counting up into a balance. It adds what each step reached beyond the last, and on completion (or
    /// when finished early) only the part not yet added: it never writes the balance, so money that arrives or is
    /// spent meanwhile stays.
    /// </summary>
    private sealed class SmoothCounter
    {
        private TweenHandle _tween;
        private int _value;
        private int _counted;
        private Action<int>? _add;

        public void Start(int value, float duration, float delay, Action<int> add)
        {
            Finish();
            _value = value;
            _counted = 0;
            _add = add;
            _tween = Tweens.Value(0, value, duration, Step).SetDelay(delay).OnComplete(Finish);
        }

        private void Step(int reached)
        {
            var add = _add;
            if (add is null)
            {
                return;
            }
            var delta = reached - _counted;
            _counted = reached;
            if (delta != 0)
            {
                add(delta);
            }
        }

        /// <summary>Adds whatever is left at once and stops.</summary>
        public void Finish()
        {
            var add = _add;
            if (add is null)
            {
                return;
            }
            _add = null;
            var rest = _value - _counted;
            _counted = _value;
            _tween.Kill();
            _tween = default;
            if (rest != 0)
            {
                add(rest);
            }
        }
    }
}

namespace Corvane.Content.Levels;

/// <summary>What moves a tutorial step on: a station's first notification, its zone paid, or the first upgrade.</summary>
public enum TutorialAdvance
{
    /// <summary>The player first takes goods from the target source.</summary>
    TakeItem,
    /// <summary>Goods first go into the target shelf.</summary>
    FillItem,
    /// <summary>The target money stack is first collected whole.</summary>
    CollectMoney,
    /// <summary>The target counter first serves a customer.</summary>
    SellItem,
    /// <summary>The step waits for the zone to be paid: the unlock order moving on passes it.</summary>
    ZonePaid,
    /// <summary>The first capacity upgrade is bought in the upgrade popup.</summary>
    UpgradeBought,
}

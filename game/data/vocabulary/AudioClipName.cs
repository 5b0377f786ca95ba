/*
 * Collects sound clip names as strings, building the numbered footsteps through one helper and
 * spelling the others out. Two arrays group some of the names for playback, and they reuse the
 * fields above them.
 */
namespace Corvane.Data;

/// <summary>Sound clip names.</summary>
public static class AudioClipName
{
    /// <summary>
    /// Static initialisers run in textual order, so these names must stay above the arrays that
    /// copy them; an array moved higher would hold nulls.
    /// </summary>
    public static readonly string FOOTSTEP_1 = Footstep(1);
    public static readonly string FOOTSTEP_2 = Footstep(2);
    public static readonly string FOOTSTEP_3 = Footstep(3);
    public static readonly string FOOTSTEP_4 = Footstep(4);
    public static readonly string FOOTSTEP_5 = Footstep(5);
    public static readonly string FOOTSTEP_6 = Footstep(6);
    public static readonly string FOOTSTEP_7 = Footstep(7);
    public static readonly string FOOTSTEP_8 = Footstep(8);
    /// <summary>
    /// This name and the next are left out of FOOTSTEPS, so code walking that array does not reach
    /// them.
    /// </summary>
    public static readonly string FOOTSTEP_9 = Footstep(9);
    public static readonly string FOOTSTEP_10 = Footstep(10);
    public static readonly string LANDING = "Player_Land";
    public static readonly string ARMOR_EQUIP = "S_ArmorEquip";
    public static readonly string GUN_EQUIP = "S_GunEquip";
    public static readonly string BULLET_HIT = "S_BulletHit";
    public static readonly string BULLET_HIT_WALL = "S_BulletHitWall";
    public static readonly string DEATH_1 = "S_Death";
    public static readonly string DEATH_2 = "S_Death2";
    public static readonly string DEATH_FEMALE = "S_DeathF";

    /// <summary>The footsteps played in turn: the first eight only.</summary>
    public static readonly string[] FOOTSTEPS =
    {
        FOOTSTEP_1, FOOTSTEP_2, FOOTSTEP_3, FOOTSTEP_4, FOOTSTEP_5, FOOTSTEP_6, FOOTSTEP_7, FOOTSTEP_8,
    };

    /// <summary>The deaths drawn at random: the female one is played on its own.</summary>
    public static readonly string[] DEATHS = { DEATH_1, DEATH_2 };

    /// <summary>
    /// Pads to two digits in the invariant culture: 1 gives "Player_Footstep_01" and 10 gives
    /// "Player_Footstep_10".
    /// </summary>
    private static string Footstep(int number) => "Player_Footstep_" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}

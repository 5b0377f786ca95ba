namespace Corvane;

public partial class KSprite
{
    /// <summary>Which money sprite an image shows.</summary>
    public enum MoneyImageType
    {
        Money_HUD = 0,
        Money_UI = 1,
        Money_Small = 2,
        Money_Medium = 3,
        Money_Large = 4,
        Money_Area = 5,
        Money_DailyQuest = 6,
        Money_Safe = 7,
    }

    /// <summary>The catalogue name of a money sprite: "{type}_{level}", for example Money_Large_2.</summary>
    public static string MoneySpriteName(MoneyImageType type, int levelIndex) => MoneyNames.Of(type, levelIndex);

    /// <summary>The names of money sprites, built once per type and level.</summary>
    private static class MoneyNames
    {
        private static readonly Dictionary<(MoneyImageType, int), string> Names = new();
        private static readonly Lock Gate = new();

        public static string Of(MoneyImageType type, int level)
        {
            lock (Gate)
            {
                if (!Names.TryGetValue((type, level), out var name))
                {
                    name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", type, level);
                    Names[(type, level)] = name;
                }
                return name;
            }
        }
    }
}

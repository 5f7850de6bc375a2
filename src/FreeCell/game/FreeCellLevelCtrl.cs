/*
 * Picks the number of the next deal from the stored games-started counter, which it reads but does
 * not advance. An ordinary game uses the counter as a position in a fixed sequence, so asking
 * twice at the same count gives the same deal until the sequence runs out. A winning-deal game
 * draws at random from one of two shrinking lists, or from a constant array once the counter
 * passes 10. The lists are shared static state, filled before first use and replaced whole
 * whenever they are rebuilt.
 */
using Engine;
using Engine.Platform;
using VxSdk;

/// <summary>
/// The choice of deal numbers: a fixed sequence of easy deals for the first 256 ordinary games, easy
/// lists for winning-deal games, and random deals after that.
/// </summary>
public static class FreeCellLevelCtrl
{
    /// <summary>
    /// Serves counts 1 to 5 and loses an entry with each draw.
    /// </summary>
    public static List<int> easyLevels = null!;
    public static List<int> easyLevels2 = null!;
    /// <summary>
    /// Read by position and never shortened here: its order is the order of play, and its length
    /// decides when random deals begin.
    /// </summary>
    public static List<int> easyLevels3 = null!;

    /// <summary>
    /// Serves as a random pool and also as the tail of easyLevels3, so a change here also alters
    /// the ordinary sequence from game 129 on.
    /// </summary>
    public static readonly int[] easyLevelDeal =
    [
        164, 892, 1012, 1081, 1150, 1529, 2508, 2514, 3178, 3225, 3250, 4929, 5055, 5152, 5213, 5300,
        5814, 5877, 5907, 6749, 6893, 7018, 7058, 7167, 7807, 8355, 8471, 8961, 9998, 10772, 11863, 11987,
        12392, 12411, 12676, 13214, 13464, 13532, 14014, 14624, 14826, 15140, 15196, 17772, 17871, 18026, 18150, 18427,
        19951, 20533, 21657, 21900, 22663, 23328, 24176, 24919, 25001, 25904, 26719, 27121, 27853, 28856, 30329, 30418,
        30584, 30755, 30849, 31185, 31316, 32016, 33624, 33710, 33949, 34898, 37509, 37913, 38066, 38168, 38770, 40041,
        40441, 40616, 41293, 41426, 41747, 41993, 42094, 43073, 43196, 43306, 45580, 46561, 47774, 47824, 47917, 48675,
        48689, 48800, 48995, 49487, 49676, 49923, 50203, 50534, 51232, 52255, 52331, 52573, 53488, 54477, 56070, 57035,
        57355, 57435, 58441, 58573, 59641, 59974, 60306, 61047, 61206, 61556, 62090, 62487, 62799, 63249, 63675, 63880,
    ];

    /// <summary>
    /// Field initialisers run before this body, so easyLevelDeal is ready when BuildLists copies
    /// it.
    /// </summary>
    static FreeCellLevelCtrl()
    {
        BuildLists();
        StaticState.Register(BuildLists);
    }

    /// <summary>The deal of an ordinary new game: the fixed easy sequence, then any deal.</summary>
    public static int GetLevelNew()
    {
        var n = GamesStarted();
        // With 256 entries, game 256 still takes the last one, at index 255, and game 257 is the
        // first random deal.
        if (n > easyLevels3.Count)
        {
            PlatformLog.Log("-------UnLock-----------");
            // The + 1 lets MaxLevel itself be drawn, as the upper bound is exclusive.
            return PlatformRandom.Range(1, MyConsts.MaxLevel + 1);
        }
        return easyLevels3[n - 1];
    }

    /// <summary>A winnable deal; the first ten games draw from lists whose entries are handed out once per run.</summary>
    public static int GetWindealLevel()
    {
        var n = GamesStarted();
        if (n > 10)
            return GetEasyLevelDeal();
        var list = n < 6 ? easyLevels : easyLevels2;
        var index = PlatformRandom.Range(0, list.Count);
        var level = list[index];
        // Removal is by index, so a number listed twice loses one entry and can come up again.
        list.RemoveAt(index);
        return level;
    }

    public static int GetEasyLevelDeal()
    {
        var level = easyLevelDeal[PlatformRandom.Range(0, easyLevelDeal.Length)];
        PlatformLog.Log("Easy Level:" + level);
        return level;
    }

    /// <summary>The games-started counter; the first deal always sees at least 1.</summary>
    private static int GamesStarted() => Math.Max(1, VxPlayerPrefs.GetInt(PrefsKey.Player_PlayGameTime, 0));

    /// <summary>
    /// Makes new lists on every call, which brings back the entries GetWindealLevel has removed.
    /// </summary>
    private static void BuildLists()
    {
        easyLevels =
        [
            1081, 2514, 13464, 14624, 18150, 21900, 11987, 58573, 61556, 41293, 49676, 50534, 52573, 27853, 57435, 10772,
            26719, 7018, 48800, 57035, 13532, 5300,
        ];
        // Serves counts 6 to 10; 9998 and 24176 stand here twice, which doubles their chance.
        easyLevels2 =
        [
            164, 892, 1012, 1150, 1529, 2508, 3178, 3225, 3250, 4929, 5055, 5152, 5213, 5814, 5877, 5907,
            6749, 6893, 7058, 7167, 7807, 8355, 8471, 8961, 9998, 11863, 12392, 12411, 12676, 13214, 14014, 14624,
            14826, 15140, 15196, 17772, 17871, 18026, 18427, 19951, 20533, 21657, 22663, 23328, 24176, 24919, 25001, 25904,
            27121, 28856, 30329, 30418, 30584, 30755, 30849, 31185, 31316, 32016, 33624, 33710, 33949, 34898, 37509, 37913,
            38066, 38168, 38770, 40041, 40441, 40616, 41426, 41747, 41993, 42094, 43073, 43196, 43306, 45580, 46561, 47774,
            47824, 47917, 48675, 48689, 48995, 49487, 49923, 50203, 51232, 52255, 52331, 53488, 54477, 56070, 57355, 58441,
            59641, 59974, 60306, 61047, 61206, 62090, 62487, 62799, 63249, 63675, 63880, 11987, 24176, 9998, 11,
        ];
        easyLevels3 =
        [
            25904, 5152, 11987, 13464, 9998, 62090, 1529, 38168, 41426, 41993, 48995, 3250, 48800, 54477, 58573, 61556,
            5300, 17871, 59641, 41293, 43306, 53488, 18427, 31316, 52255, 14624, 18150, 49676, 50203, 1081, 15140, 30584,
            49487, 50534, 58441, 2514, 12411, 17772, 37509, 1150, 3225, 5213, 7807, 21657, 28856, 5877, 11863, 62487,
            7018, 21900, 31185, 33624, 19951, 30418, 30849, 45580, 6893, 13532, 18026, 43073, 48689, 52573, 57355, 63675,
            2508, 27853, 32016, 38770, 43196, 57435, 14826, 30755, 63249, 892, 4929, 5907, 8961, 14014, 61047, 23328,
            40441, 8471, 10772, 40041, 6749, 15196, 27121, 33710, 41747, 47917, 56070, 60306, 5814, 30329, 164, 7058,
            49923, 3178, 5055, 22663, 38066, 42094, 52331, 61206, 13214, 25001, 33949, 59974, 8355, 57035, 20533, 24919,
            47774, 26719, 40616, 47824, 48675, 12676, 7167, 46561, 63880, 37913, 1012, 12392, 51232, 62799, 24176, 34898,
            .. easyLevelDeal,
        ];
    }
}

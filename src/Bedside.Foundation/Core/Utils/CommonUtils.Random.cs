public static partial class CommonUtils
{
    /// <summary>A position of <paramref name="data"/> drawn by weight; weight-0 items count as positions but are never drawn.</summary>
    public static int RandomOneIndexByWeight<T>(IEnumerable<T> data, Func<T, int> getWeight)
    {
        var sum = 0;
        foreach (var item in data)
            sum += getWeight(item);
        var r = GameRandom.Range(1, sum + 1);
        var running = 0;
        var position = 0;
        foreach (var item in data)
        {
            var w = getWeight(item);
            if (w != 0)
            {
                running += w;
                if (running >= r)
                    return position;
            }
            position++;
        }
        return 0;
    }
}

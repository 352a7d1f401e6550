namespace Korvath.Game.Platform.Analytics;

/// <summary>The member names of an enumeration, looked up once, so naming a member on every event makes no garbage.</summary>
internal static class EnumNames<T> where T : struct, Enum
{
    private static readonly T[] s_members = Enum.GetValues<T>();
    private static readonly string[] s_names = Array.ConvertAll(s_members, static m => m.ToString());

    public static string Of(T member, int number)
    {
        for (var i = 0; i < s_members.Length; i++)
        {
            if (EqualityComparer<T>.Default.Equals(s_members[i], member))
                return s_names[i];
        }
        // A value without a member is sent by its number, as the enumeration would write it.
        return number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

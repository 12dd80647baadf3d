namespace Assets.Tarvex.Core.Managers;

/// <summary>A profile decoded from a save stream, with the members each of its records carried.</summary>
public sealed class LoadedProfile
{
    public PlayerData Data { get; }
    public RecordMembers Members { get; }

    internal LoadedProfile(PlayerData data, RecordMembers members)
    {
        Data = data;
        Members = members;
    }
}

/// <summary>
/// Which members the stream's class descriptions listed for each decoded record. Records that did not
/// come from a stream (built in memory) carry every member.
/// </summary>
public sealed class RecordMembers
{
    public static readonly RecordMembers All = new();

    private readonly Dictionary<object, int> _present = new(ReferenceEqualityComparer.Instance);

    internal void Set(object record, int mask) => _present[record] = mask;

    public bool Has(object record, string member)
    {
        if (!_present.TryGetValue(record, out var mask)) return true;
        var index = Array.IndexOf(MemberNames(record), member);
        return index >= 0 && (mask & (1 << index)) != 0;
    }

    /// <summary>The members a record carried, in the order of the current layout.</summary>
    public IEnumerable<string> Of(object record)
    {
        var names = MemberNames(record);
        for (var i = 0; i < names.Length; i++)
            if (Has(record, names[i])) yield return names[i];
    }

    internal static string[] MemberNames(object record) => record switch
    {
        PlayerData => SaveFileFormat.PlayerDataMembers,
        UserSettings => SaveFileFormat.UserSettingsMembers,
        Cars => SaveFileFormat.CarsMembers,
        Stages => SaveFileFormat.StagesMembers,
        CarCustomization => SaveFileFormat.CarCustomizationMembers,
        _ => Array.Empty<string>(),
    };
}

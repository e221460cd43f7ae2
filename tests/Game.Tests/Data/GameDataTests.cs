/*
 * Tests the time stamps, daily-login check, ad-reward records and dictionary conversions of
 * GameData against a clock that moves only when a test sets it. The constructor installs that
 * clock in the static GameData.Time and Dispose puts the system clock back. xUnit builds a new
 * instance per test, so each one starts at 10:00 UTC, which is 19:00 in the test zone. A record
 * takes its stamps from the clock, so a test creates the record first and moves the time
 * afterwards.
 */
namespace InkSummoner.Game.Tests.Data;

public sealed class GameDataTests : IDisposable
{
    private sealed class ManualTime(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;
        public override DateTimeOffset GetUtcNow() => Now;
        public override TimeZoneInfo LocalTimeZone => zone;
    }

    // Nine hours ahead of UTC: 20:00 UTC is already the next day locally.
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+9", TimeSpan.FromHours(9), "Test+9", "Test+9");
    private readonly ManualTime time = new(new DateTimeOffset(2026, 12, 22, 10, 0, 0, TimeSpan.Zero), Zone);

    public GameDataTests() => GameData.Time = time;

    public void Dispose() => GameData.Time = TimeProvider.System;

    [Fact]
    public void StampsAreUniversalBinaryDates()
    {
        var data = new GameData();
        var stamp = DateTime.FromBinary(data.beginPlayTime);
        Assert.Equal(DateTimeKind.Utc, stamp.Kind);
        Assert.Equal(time.Now.UtcDateTime, stamp);
        // DateTime.ToBinary keeps the kind in the top two bits, where 1 means UTC; a local stamp
        // would set the highest bit instead.
        Assert.Equal(1UL, (ulong)data.beginPlayTime >> 62);
    }

    [Theory]
    [InlineData(10, 0, false)]  // same instant
    [InlineData(14, 59, false)] // 23:59 local, still today
    [InlineData(15, 0, true)]   // midnight local: a new day
    public void TheFirstLoginOfTheDayFollowsTheLocalCalendar(int hour, int minute, bool expected)
    {
        var data = new GameData(); // last played 19:00 local on the 22nd
        time.Now = new DateTimeOffset(2026, 12, 22, hour, minute, 0, TimeSpan.Zero);
        Assert.Equal(expected, data.IsTodayFirstLogin);
    }

    [Fact]
    public void RewardTimesAndCounters()
    {
        var data = new GameData();
        data.OnDeserialized();
        // Moving the clock makes the expected reward stamp differ from the one taken when the
        // record was created.
        time.Now = time.Now.AddMinutes(5);

        data.ShowedAdReward(AdRewardType.Avatar);
        data.AddAdCount();

        // The Avatar stamp belongs at index 2, and the two slots before it must still read zero.
        Assert.Equal([0L, 0L, time.Now.UtcDateTime.ToBinary()], data.lastAdRewardTimeList);
        Assert.Equal(1, data.adCount);
        data.PreSerialize();
        Assert.Equal(data.lastAdRewardTimeList, data.lastAdRewardTimeArray);
    }

    [Fact]
    public void MapsConvertToPairsAndBack()
    {
        var pairs = GameData.DictionaryToArray(new Dictionary<int, int> { [1] = 10, [2] = 20 });
        Assert.Equal([(1, 10), (2, 20)], pairs.Select(p => (p.Key, p.Value)));
        Assert.Equal(new Dictionary<int, int> { [1] = 10, [2] = 20 }, GameData.ArrayToDictionary(pairs));
        // The two directions treat null differently: a null array reads as an empty map, while a
        // null dictionary throws.
        Assert.Empty(GameData.ArrayToDictionary(null));
        Assert.Throws<ArgumentException>(() => GameData.ArrayToDictionary([new() { Key = 1 }, new() { Key = 1 }]));
        Assert.Throws<ArgumentNullException>(() => GameData.DictionaryToArray(null!));
    }
}

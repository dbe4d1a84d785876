using System.Text.Json;
using System.Text.Json.Serialization;

namespace CakeSiege.Game;

/// <summary>The player's progress, saved whole as one JSON object; field order is the file's member order.</summary>
public sealed class UserData
{
    public const int BoardSize = 12;
    public const int RewardDays = 10;

    public string? userid;
    public string? username;
    public string? usertoken;
    public string? facebookid;
    public string? facebooktoken;
    public string? googleid;
    public string? googletoken;
    public string? appleid;
    public string? appletoken;
    public int diamond;
    public float gold;
    public float playtime;
    public float rankpoint;
    public bool isVipMember;
    public float currentXp;
    public float baseXp;
    public int lastlogin;
    public int rewardCount;
    public int nextReward;
    public List<bool> receivedRewards = Enumerable.Repeat(false, RewardDays).ToList();
    public int currentLevel = 1;
    public int currentWave;
    public List<int>? cakeInfos;
    public Dictionary<int, int> buyCakeCounts = new();

    /// <summary>Members this build does not know (a newer build's), written back after the known ones, unchanged (see SaveFormat).</summary>
    [JsonIgnore]
    public Dictionary<string, JsonElement>? unknownMembers;
}

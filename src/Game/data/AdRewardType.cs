namespace InkSummoner;

/// <summary>Kinds of rewarded-video reward; the value indexes the record's last-reward times (0 is unused).</summary>
public enum AdRewardType
{
    GachaCoin = 1,
    Avatar = 2,
    Count = 3,
}

using Newtonsoft.Json;

/// <summary>One timed challenge of a level.</summary>
public class ChallengeData
{
    /// <summary>The time limit in whole seconds.</summary>
    public int seconds;
    public RewardData? reward;
    /// <summary>Seconds left; counts down in play.</summary>
    public float remain;
    /// <summary>Which of the level's three challenges this is; set when the level loads.</summary>
    [JsonIgnore]
    public int challengeLevel;

    public ChallengeData(int seconds, RewardData? reward)
    {
        this.seconds = seconds;
        this.reward = reward;
        remain = seconds;
    }
}

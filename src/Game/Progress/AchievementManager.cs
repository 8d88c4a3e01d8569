using System.Globalization;
using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;


namespace CribSheet.Game.Progress;

/// <summary>
/// Builds the achievements from their templates at boot, keeps their stars in achievement_save.json and
/// re-evaluates the matching one on every statistics change. Lives for the whole run.
/// </summary>
internal sealed class AchievementManager : Behaviour
{
    public const string FileName = "achievement_save.json";

    /// <summary>The star popup; set by whoever builds the manager.</summary>
    public UIAchievementManager? UIAchievementManager;

    /// <summary>The templates, in display order; set by whoever builds the manager.</summary>
    public List<AchievementDataSO> achievementDataList = new();

    private readonly List<Achievement> achievements = new();
    private Action<string>? _evaluateHandler;

    public static AchievementManager? Instance { get; private set; }

    public static string SavePath => DataFolder.PathOf(FileName);

    public IReadOnlyList<Achievement> Achievements() => achievements;

    protected override void Awake()
    {
        if (!SingleInstance.Claims(Instance, this))
        {
            return;
        }

        Instance = this;
        PlayerStats.Load();
        foreach (var template in achievementDataList)
        {
            var achievement = template.CreateRuntimeAchievement();
            achievement.OnStarChanged += OnStarChanged;
            if (UIAchievementManager is not null)
            {
                achievement.OnStarChanged += UIAchievementManager.ShowPopupAchievement;
            }

            achievements.Add(achievement);
        }

        LoadFromJson();
        if (PlayerStats.LoadedFromDamage)
        {
            KeepEarnedStars();
        }

        EvaluateAll();

        Log.Info($"Data folder: {DataFolder.Path}");
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        if (Instance != this)
        {
            return;
        }

        _evaluateHandler ??= Evaluate;
        PlayerStats.OnStatsChanged += _evaluateHandler;
    }

    protected override void OnDisable()
    {
        if (_evaluateHandler is not null)
        {
            PlayerStats.OnStatsChanged -= _evaluateHandler;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Evaluate(string id)
    {
        foreach (var achievement in achievements)
        {
            if (string.Equals(achievement.Id, id, StringComparison.Ordinal))
            {
                achievement.Evaluate();
                return;
            }
        }
    }

    /// <summary>
    /// The statistics were lost to a damaged file while the stars were saved apart: the totals restart from the
    /// least that earns each saved star, so neither the evaluation at boot nor a later answer takes a star away.
    /// </summary>
    private void KeepEarnedStars()
    {
        var corrected = 0;
        var discovered = 0;
        foreach (var achievement in achievements)
        {
            // By the total each kind is evaluated from.
            var least = achievement.LeastPointsFor(achievement.CurrentStars);
            switch (achievement)
            {
                case KnowledgeAchievement:
                    corrected = Math.Max(corrected, least);
                    break;
                case CheaterAchievement:
                    discovered = Math.Max(discovered, least);
                    break;
            }
        }

        PlayerStats.RaiseTo(corrected, discovered);
    }

    public void EvaluateAll()
    {
        foreach (var achievement in achievements)
        {
            achievement.Evaluate();
        }
    }

    public void OnStarChanged(Achievement achievement)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[Achievement] {0} : {1} star", achievement.Title, achievement.CurrentStars));
        SaveToJson();
    }

    public void SaveToJson()
    {
        var wrapper = new AchievementSaveWrapper();
        foreach (var achievement in achievements)
        {
            wrapper.achievements.Add(new AchievementSaveData { id = achievement.Id, stars = achievement.CurrentStars });
        }

        ProgressJson.Write(SavePath, ProgressFormats.WriteStars(wrapper));
    }

    /// <summary>Applies the saved stars quietly. An unreadable file is logged and kept aside by the storage layer; stars then start at 0.</summary>
    public JsonReadResult LoadFromJson()
    {
        var result = ProgressJson.Read(SavePath, ProgressFormats.ParseStars, out var wrapper);
        if (result != JsonReadResult.Read || wrapper?.achievements is null)
        {
            return result;
        }

        foreach (var entry in wrapper.achievements)
        {
            if (entry?.id is null)
            {
                continue;
            }

            foreach (var achievement in achievements)
            {
                if (string.Equals(achievement.Id, entry.id, StringComparison.Ordinal))
                {
                    achievement.LoadStarsFromSave(entry.stars);
                    break;
                }
            }
        }

        return result;
    }
}

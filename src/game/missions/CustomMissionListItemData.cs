using Newtonsoft.Json.Converters;
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

/// <summary>
/// A list item that the backend designs for one mission: its size, a background picture for each state, and the elements placed
/// on it. Read from the document's "listItemData". Its pictures are fetched once; until every one of them has arrived the
/// mission is not ready, and the lobby does not show it.
/// </summary>
public sealed class CustomMissionListItemData
{
    public string mainTextureLocation = "";
    public string mainTexturePressedLocation = "";
    public string mainTextureCompletedLocation = "";
    public string mainTextureSelectedLocation = "";
    public string mainTextureSelectedPressedLocation = "";
    public TextureFetcher.SpriteCreationParameters mainTextureSpriteParameters = new();
    public Vector2 size;
    public Vector2 subSize;
    public Vector2 subAnchor;
    public Vector2 subPivot;
    public Vector2 subPosition;
    public AutoActivationCriteria autoActivationCriteria = new();
    public List<CustomMissionListItemElement> missionListItemElements = [];

    [JsonIgnore]
    public TextureFetcher.TextureToken? mainTexture, mainTexturePressed, mainTextureCompleted, mainTextureSelected,
        mainTextureSelectedPressed;

    [JsonIgnore]
    private readonly Operation onTexturesLoaded = new();

    private bool loadsStarted;
    private int pendingLoads;

    [JsonIgnore]
    public bool allTexturesLoaded { get; private set; }

    /// <summary>Starts the loads once; completes when every picture of the item and of its elements has arrived.</summary>
    public Operation LoadTextures(MissionVisualData visualData)
    {
        if (allTexturesLoaded || loadsStarted)
            return onTexturesLoaded;

        onTexturesLoaded.Run();
        mainTexture = Load(mainTextureLocation);
        mainTexturePressed = Load(mainTexturePressedLocation);
        mainTextureCompleted = Load(mainTextureCompletedLocation);
        mainTextureSelected = Load(mainTextureSelectedLocation);
        mainTextureSelectedPressed = Load(mainTextureSelectedPressedLocation);
        foreach (var element in missionListItemElements)
        {
            pendingLoads++;
            element.LoadTextures(visualData).ContinueWithOnComplete(LoadDone);
        }

        loadsStarted = true;
        CheckAllLoaded();
        return onTexturesLoaded;

        // A refused address stays pending, like a picture that never arrives.
        TextureFetcher.TextureToken? Load(string location)
        {
            var resolved = visualData.CheckShortcutAndLocalization(location);
            if (string.IsNullOrWhiteSpace(resolved))
                return null;

            pendingLoads++;
            if (!CustomMissionListItemElement.TryFetch(resolved, out var token))
                return null;

            CustomMissionListItemElement.WhenLoaded(token, LoadDone);
            return token;
        }
    }

    public Sprite? Sprite(TextureFetcher.TextureToken? token) => token?.GetSprite(mainTextureSpriteParameters);

    private void LoadDone()
    {
        pendingLoads--;
        CheckAllLoaded();
    }

    private void CheckAllLoaded()
    {
        if (!loadsStarted || pendingLoads > 0 || allTexturesLoaded)
            return;

        allTexturesLoaded = true;
        onTexturesLoaded.Complete();
    }

    public sealed class AutoActivationCriteria
    {
        public List<AutoActivationCondition> autoActivationConditions = [];

        [JsonIgnore]
        public int Count => autoActivationConditions.Count;

        /// <summary>False without conditions, else whether every one of them holds.</summary>
        public bool Fulfilled(Mission mission) =>
            Count > 0 && autoActivationConditions.TrueForAll(condition => condition.Fulfilled(mission));
    }

    /// <summary>When the lobby opens an unseen mission's item by itself.</summary>
    public sealed class AutoActivationCondition
    {
        [JsonConverter(typeof(StringEnumConverter))]
        public enum Type { NONE = 0, NEW = 1, SESSION = 2, TIME = 3 }

        public Type type;

        /// <summary>Log-ins for <see cref="Type.SESSION"/>, minutes after the start for <see cref="Type.TIME"/>.</summary>
        public int amount;

        public bool Fulfilled(Mission mission)
        {
            if (mission.Seen)
                return false;

            switch (type)
            {
                case Type.NONE:
                    return false;
                case Type.NEW:
                    return true;
                case Type.SESSION:
                    return (PopupDirector.DirectorData?.LogIns ?? 0) >= amount;
                case Type.TIME:
                    return mission.StartDate.AddMinutes(amount) < Clock.UtcNow;
                default:
                    Console.LogError($"Unknown AutoOpenCondition: {type}, returning false");
                    return false;
            }
        }
    }
}

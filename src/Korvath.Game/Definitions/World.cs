using Korvath.Engine.Assets;
using Korvath.Engine.Mathematics;

namespace Korvath.Game.Definitions;

/// <summary>
/// A world: its missions (position k holds its (k+1)-th mission), its name key, number, fog and smoke colours and
/// environment scene. Worlds that only generated missions reach still list ten missions, whose types give the pattern
/// that generated missions repeat.
/// </summary>
public sealed class World : DataAsset
{
    internal List<Mission> m_missions = new();
    internal string m_nameLocalizationKey = string.Empty;
    internal int m_id;
    internal Color m_fogColor = Color.Gray;
    internal Color m_bossFogColor = Color.Gray;
    internal Color m_wheelSmokeColor = Color.White;
    internal SceneIndexClass m_sceneIndex = null!;

    public IReadOnlyList<Mission> Missions => m_missions;

    public string NameLocalizationKey => m_nameLocalizationKey;

    public int Id => m_id;

    public Color FogColor => m_fogColor;

    public Color BossFogColor => m_bossFogColor;

    /// <summary>Start colour of the wheel smoke of the car and of every enemy vehicle in this world.</summary>
    public Color WheelSmokeColor => m_wheelSmokeColor;

    public SceneIndexClass SceneIndex => m_sceneIndex;

    protected override void CopyLists() => m_missions = new List<Mission>(m_missions);
}

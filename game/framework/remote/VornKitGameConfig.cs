/*
 * Holds remote settings as plain public fields whose initial values are the defaults.
 * VornKitGameConfigReader uses each field's name as its remote key and the field's type to choose
 * the getter, so renaming a field changes the key that is asked for.
 */
namespace HyperFramework;

/// <summary>The game's remote configuration record, filled from the publisher's remote configuration.
/// Every field the service does not send (or sends with the wrong type) keeps the default below.</summary>
public sealed class VornKitGameConfig
{
    /// <summary>
    /// An empty index list makes LevelListBuilder return the whole level table in its own order,
    /// without a warning.
    /// </summary>
    public const string DefaultLevelsIndex = "{\"Indexes\":[]}";
    public const string DefaultLevelsEcosys =
        "{\"LoseMin\":1,\"LoseMax\":2,\"WinMin\":1,\"WinMax\":4,\"BossCLife\":1.4,\"BossCDmg\":0.6," +
        "\"StartPrice\":1000,\"CBRisePrice\":6.2,\"CLRisePrice\":2.5,\"LevelStep\":5,\"AddUnits\":[" +
        "0,12,14,18,18,16,13,16,14,36,40,30,20,10,12,14,40,25,17,70,10,10,10,14,16,18,10,16,14,50," +
        "11,22,33,34,35,36,37,38,39,100,0,15,6,0,20,12,14,14,14,50,0,15,6,9,8,22,12,30,0,52]}";

    /// <summary>
    /// Kept as raw JSON text; LevelListBuilder parses it, so {"Indexes":[2,0]} plays table entry 2,
    /// then entry 0.
    /// </summary>
    public string levels_index = DefaultLevelsIndex;
    public int some_param = 0;
    public float other_param = 2f;
    public string string_param = "";
    public int env = 0;
    public int cell = 0;
    public int tutor_win = 0;
    public int ecosys = 1;
    public string levels_ecosys = DefaultLevelsEcosys;
    public float purchase_scale = 1.2f;
    public float additional_percent_cost = 1.2f;
    public int start_upgrade_cost = 5;
    public float delay_skip_reward = 0f;
    public int open_meta_level = 3;
    public int upgrade_system = 0;
    public int use_obstacles = 1;
    public int win_condition = 1;
    public int meta_index = 1;
    public int use_sound = 1;
    public float percentage_of_health_recovery = 50f;
    public int plants_grid_tokens_count = 20;
    public int undead_grid_tokens_count = 25;
    public int start_show_difficulty_screen = 5;
    public int manual_collect_coin = 0;
    public float camera_distance_value = 135f;
    public float health_value_recovery = 100f;
}

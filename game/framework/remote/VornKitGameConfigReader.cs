/*
 * Builds one config record by asking the remote configuration for each field in turn. A new record
 * already holds the defaults, so each call passes the field's current value as the fallback and
 * writes the answer back into the same field. Values are not range-checked here, so whatever
 * number the service sends reaches the code that uses the record.
 */
using Engine.Platform;

namespace HyperFramework;

/// <summary>Fills a <see cref="VornKitGameConfig"/> from the SDK's remote configuration. A key the service does
/// not send, or sends with the wrong type, keeps the field's default (the configuration logs the wrong type once).</summary>
public static class VornKitGameConfigReader
{
    /// <summary>
    /// Makes a new record on each call, so a record returned earlier does not change when the
    /// configuration is read again.
    /// </summary>
    public static VornKitGameConfig Read(RemoteConfig remote)
    {
        var c = new VornKitGameConfig();
        // The pattern for every line below: nameof gives the key, here "levels_index", and the
        // second argument is the default. A field added to the record needs its own line here, or
        // it stays at its default whatever the service sends.
        c.levels_index = remote.GetString(nameof(c.levels_index), c.levels_index);
        c.some_param = remote.GetInt(nameof(c.some_param), c.some_param);
        c.other_param = remote.GetFloat(nameof(c.other_param), c.other_param);
        c.string_param = remote.GetString(nameof(c.string_param), c.string_param);
        c.env = remote.GetInt(nameof(c.env), c.env);
        c.cell = remote.GetInt(nameof(c.cell), c.cell);
        c.tutor_win = remote.GetInt(nameof(c.tutor_win), c.tutor_win);
        c.ecosys = remote.GetInt(nameof(c.ecosys), c.ecosys);
        c.levels_ecosys = remote.GetString(nameof(c.levels_ecosys), c.levels_ecosys);
        c.purchase_scale = remote.GetFloat(nameof(c.purchase_scale), c.purchase_scale);
        c.additional_percent_cost = remote.GetFloat(nameof(c.additional_percent_cost), c.additional_percent_cost);
        c.start_upgrade_cost = remote.GetInt(nameof(c.start_upgrade_cost), c.start_upgrade_cost);
        c.delay_skip_reward = remote.GetFloat(nameof(c.delay_skip_reward), c.delay_skip_reward);
        // With no such key sent, the 3 set by the record goes in as the fallback and comes back
        // unchanged.
        c.open_meta_level = remote.GetInt(nameof(c.open_meta_level), c.open_meta_level);
        c.upgrade_system = remote.GetInt(nameof(c.upgrade_system), c.upgrade_system);
        c.use_obstacles = remote.GetInt(nameof(c.use_obstacles), c.use_obstacles);
        c.win_condition = remote.GetInt(nameof(c.win_condition), c.win_condition);
        c.meta_index = remote.GetInt(nameof(c.meta_index), c.meta_index);
        c.use_sound = remote.GetInt(nameof(c.use_sound), c.use_sound);
        c.percentage_of_health_recovery = remote.GetFloat(nameof(c.percentage_of_health_recovery), c.percentage_of_health_recovery);
        c.plants_grid_tokens_count = remote.GetInt(nameof(c.plants_grid_tokens_count), c.plants_grid_tokens_count);
        c.undead_grid_tokens_count = remote.GetInt(nameof(c.undead_grid_tokens_count), c.undead_grid_tokens_count);
        c.start_show_difficulty_screen = remote.GetInt(nameof(c.start_show_difficulty_screen), c.start_show_difficulty_screen);
        c.manual_collect_coin = remote.GetInt(nameof(c.manual_collect_coin), c.manual_collect_coin);
        c.camera_distance_value = remote.GetFloat(nameof(c.camera_distance_value), c.camera_distance_value);
        c.health_value_recovery = remote.GetFloat(nameof(c.health_value_recovery), c.health_value_recovery);
        return c;
    }
}

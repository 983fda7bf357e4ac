namespace Salon.Server.Storage;

/// <summary>
/// The schema, as the numbered steps that build it. Each database records the steps it has had, so a server
/// adds only the missing ones. Steps are only ever appended: a released step never changes.
/// </summary>
public static class Migrations
{
    public static IReadOnlyList<Migration> All { get; } =
    [
        // The tables as the first server made them; IF NOT EXISTS lets it adopt a database made before versions were recorded.
        new(1, "tables", s => $"""
            CREATE TABLE IF NOT EXISTS installs (id {s.IdColumn}, received_ms BIGINT NOT NULL,
                account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL, gaid_type INTEGER, os_int INTEGER,
                sdk_ver TEXT NOT NULL, utm_raw TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS sessions (id {s.IdColumn}, received_ms BIGINT NOT NULL,
                account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL, gaid_type INTEGER, os_int INTEGER,
                osv TEXT NOT NULL, bundle_ver TEXT NOT NULL, timer_sec INTEGER, sdk_ver TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS ad_events (id {s.IdColumn}, received_ms BIGINT NOT NULL,
                account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL, gaid_type INTEGER, os_int INTEGER,
                kind TEXT NOT NULL, ad_network_id INTEGER, ad_price_level INTEGER, zafi_ad_id TEXT NOT NULL,
                bundle_ver TEXT NOT NULL, ad_type_id INTEGER, t BIGINT, sdk_ver TEXT NOT NULL, rule_id INTEGER,
                error_type INTEGER, error TEXT NOT NULL, reward_ignore INTEGER);
            CREATE INDEX IF NOT EXISTS ad_events_reward ON ad_events (account, gaid, kind, received_ms);
            CREATE TABLE IF NOT EXISTS crash_reports (id {s.IdColumn}, received_ms BIGINT NOT NULL,
                account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL, gaid_type INTEGER, os_int INTEGER,
                sdk_ver TEXT NOT NULL, osv TEXT NOT NULL, make TEXT NOT NULL, model TEXT NOT NULL,
                bundle_ver TEXT NOT NULL, details TEXT NOT NULL, report TEXT NOT NULL, t BIGINT);
            CREATE TABLE IF NOT EXISTS event_batches (id {s.IdColumn}, received_ms BIGINT NOT NULL,
                account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL, gaid_type INTEGER, os_int INTEGER,
                bundle_ver TEXT NOT NULL, uid TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS custom_events (id {s.IdColumn}, batch_id BIGINT NOT NULL REFERENCES event_batches (id),
                name TEXT NOT NULL, sub_name TEXT NOT NULL, extra TEXT NOT NULL, value TEXT NOT NULL, t BIGINT NOT NULL);
            """),

        // Resent events are recognised by a key per event (kept for a day); malformed events are counted per batch;
        // every table can be pruned by arrival time.
        new(2, "event keys, discarded counts, retention indexes", s => $"""
            ALTER TABLE event_batches ADD COLUMN discarded INTEGER NOT NULL DEFAULT 0;
            CREATE TABLE event_keys (event_key {s.BlobColumn} PRIMARY KEY, received_ms BIGINT NOT NULL){s.KeyTableOptions};
            CREATE INDEX event_keys_received ON event_keys (received_ms);
            CREATE INDEX custom_events_batch ON custom_events (batch_id);
            CREATE INDEX event_batches_received ON event_batches (received_ms);
            CREATE INDEX installs_received ON installs (received_ms);
            CREATE INDEX sessions_received ON sessions (received_ms);
            CREATE INDEX ad_events_received ON ad_events (received_ms);
            CREATE INDEX crash_reports_received ON crash_reports (received_ms);
            """),
    ];

    /// <summary>The newest schema version this server knows.</summary>
    public static int Latest => All[^1].Version;
}

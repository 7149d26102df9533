namespace Fallowmere.Server;

internal static class Schema
{
    /// <param name="now">The server's clock, in milliseconds; the machine's when not given.</param>
    public static void Apply(Sql sql, long? now = null)
    {
        sql.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
        sql.Execute("PRAGMA foreign_keys = ON; PRAGMA secure_delete = FAST");
        var version = sql.Value<long>("PRAGMA user_version");
        if (version == 0)
            sql.Execute($"BEGIN; {Tables} PRAGMA user_version = 1; COMMIT");
        if (version < 2)
            sql.Execute($"BEGIN; {Version2} PRAGMA user_version = 2; COMMIT");
        if (version < 3)
            sql.Execute($"BEGIN; {Version3} PRAGMA user_version = 3; COMMIT");
        if (version < 4)
        {
            // The table of accounts is made anew, which SQLite allows only while nothing checks the keys that point at it.
            sql.Execute("PRAGMA foreign_keys = OFF");
            sql.Execute($"BEGIN; {Version4} PRAGMA user_version = 4; COMMIT");
            sql.Execute("PRAGMA foreign_keys = ON");
        }
        if (version < 5)
            sql.Execute($"BEGIN; {Version5} PRAGMA user_version = 5; COMMIT");
        if (version < 6)
            sql.Execute($"BEGIN; {Version6} PRAGMA user_version = 6; COMMIT");
        if (version < 7)
            sql.Execute($"BEGIN; {Version7} PRAGMA user_version = 7; COMMIT");
        if (version < 8)
        {
            sql.Execute("BEGIN; CREATE TEMP TABLE upgrade (now INTEGER, latest INTEGER)");
            sql.Execute(
                "INSERT INTO upgrade VALUES (?1, ?2)", now ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), SignedRequest.LatestStamp);
            sql.Execute($"{Version8} DROP TABLE upgrade; PRAGMA user_version = 8; COMMIT");
        }
        if (version < 9)
            sql.Execute($"BEGIN; {Version9} PRAGMA user_version = 9; COMMIT");

        Accounts.FollowFold(sql);
    }

    private const string Tables = """
        CREATE TABLE players (
            id TEXT PRIMARY KEY, record TEXT, facebook_id TEXT UNIQUE, apple_id TEXT UNIQUE);
        CREATE TABLE installations (
            id TEXT PRIMARY KEY, device TEXT UNIQUE, player TEXT NOT NULL REFERENCES players,
            other_player TEXT REFERENCES players, last_save INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE sessions (
            id INTEGER PRIMARY KEY AUTOINCREMENT, token TEXT NOT NULL UNIQUE,
            installation TEXT NOT NULL REFERENCES installations, account TEXT REFERENCES accounts);
        CREATE INDEX sessions_by_installation ON sessions (installation);

        CREATE TABLE teams (
            id TEXT PRIMARY KEY, code TEXT NOT NULL UNIQUE, name TEXT, description TEXT,
            public INTEGER, badge INTEGER, min_level INTEGER, locale_id INTEGER);
        CREATE TABLE team_players (
            team TEXT NOT NULL REFERENCES teams, player TEXT NOT NULL REFERENCES players, pending INTEGER NOT NULL,
            PRIMARY KEY (team, player));
        CREATE TABLE chat (
            id INTEGER PRIMARY KEY, team TEXT NOT NULL, player TEXT NOT NULL, message TEXT NOT NULL, created INTEGER NOT NULL);
        CREATE INDEX chat_by_team ON chat (team, created);

        CREATE TABLE accounts (
            id TEXT PRIMARY KEY, name TEXT NOT NULL, folded_name TEXT NOT NULL UNIQUE, passphrase_hash TEXT NOT NULL);
        CREATE TABLE friend_wishes (
            account TEXT NOT NULL REFERENCES accounts, friend TEXT NOT NULL REFERENCES accounts, PRIMARY KEY (account, friend));
        CREATE VIEW friends AS
            SELECT a.account, a.friend FROM friend_wishes a JOIN friend_wishes b ON b.account = a.friend AND b.friend = a.account;
        CREATE TABLE media (
            id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE, account TEXT, caption TEXT NOT NULL, png BLOB NOT NULL);

        CREATE TABLE error_reports (id INTEGER PRIMARY KEY, script TEXT NOT NULL, reply TEXT NOT NULL);
        CREATE TABLE analytics_players (
            id INTEGER PRIMARY KEY AUTOINCREMENT, device TEXT NOT NULL UNIQUE, since INTEGER NOT NULL,
            ad_revenue REAL NOT NULL DEFAULT 0);
        CREATE TABLE analytics (
            id INTEGER PRIMARY KEY, device TEXT NOT NULL, script TEXT NOT NULL, fields TEXT NOT NULL, received INTEGER NOT NULL);
        """;

    // Analytics is bounded in bytes too, and so kept count of. Each signed request is served once, and a save's order is the
    // server's (the session's clock offset), which no device can set back.
    private const string Version2 = """
        ALTER TABLE sessions ADD COLUMN clock_offset INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE sessions ADD COLUMN newest INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE sessions ADD COLUMN newest_served_at INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE served_requests (
            stamp INTEGER NOT NULL, digest BLOB NOT NULL, served_at INTEGER NOT NULL, PRIMARY KEY (stamp, digest)) WITHOUT ROWID;
        CREATE INDEX served_requests_by_age ON served_requests (served_at);

        ALTER TABLE analytics ADD COLUMN size INTEGER NOT NULL DEFAULT 0;
        UPDATE analytics SET size = length(script) + length(fields);
        CREATE TABLE analytics_size (bytes INTEGER NOT NULL);
        INSERT INTO analytics_size SELECT ifnull(sum(size), 0) FROM analytics;
        CREATE TRIGGER analytics_added AFTER INSERT ON analytics
            BEGIN UPDATE analytics_size SET bytes = bytes + new.size; END;
        CREATE TRIGGER analytics_removed AFTER DELETE ON analytics
            BEGIN UPDATE analytics_size SET bytes = bytes - old.size; END;
        """;

    // A note tells a request by what its signature covers, and lasts as long as a copy of it could be served: a start's for
    // good, a write's while its stamp is within reach of its installation's newest. Nothing served before is served again:
    // below the newest stamp of each installation, whatever comes is too old. Each session has room for its saves; a device
    // whose saves were run to the end of 64 bits goes back to the order of its last sound request.
    private const string Version3 = """
        DROP TABLE served_requests;
        CREATE TABLE served_requests (
            installation TEXT NOT NULL, stamp INTEGER NOT NULL, digest BLOB NOT NULL,
            PRIMARY KEY (installation, stamp, digest)) WITHOUT ROWID;
        CREATE TABLE served_starts (
            installation TEXT NOT NULL, digest BLOB NOT NULL, PRIMARY KEY (installation, digest)) WITHOUT ROWID;
        ALTER TABLE installations ADD COLUMN forgotten_before INTEGER NOT NULL DEFAULT 0;
        UPDATE installations SET forgotten_before = ifnull(
            (SELECT max(newest) + 1000 FROM sessions WHERE installation = installations.id AND newest < 253402300800000), 0);
        ALTER TABLE sessions ADD COLUMN first_order INTEGER NOT NULL DEFAULT 0;
        UPDATE installations SET last_save = ifnull((
                SELECT max(newest + clock_offset) FROM sessions
                WHERE installation = installations.id AND newest + clock_offset BETWEEN 0 AND 4611686018427387904), 0)
            WHERE last_save > 4611686018427387904;
        """;

    // Accents tell names apart, and names that an older server told apart may share a fold: each signs in by its own. The
    // names are filed under the fold of the server that opens them, by the fold itself. What an account has suffered from
    // guessers is kept with it, as is each device that has signed in to it, which keeps its own turn.
    private const string Version4 = """
        CREATE TABLE new_accounts (
            id TEXT PRIMARY KEY, name TEXT NOT NULL, folded_name TEXT NOT NULL, passphrase_hash TEXT NOT NULL,
            failures INTEGER NOT NULL DEFAULT 0, last_failure INTEGER NOT NULL DEFAULT 0,
            promised_to TEXT, promise_ends INTEGER NOT NULL DEFAULT 0);
        INSERT INTO new_accounts (rowid, id, name, folded_name, passphrase_hash)
            SELECT rowid, id, name, folded_name, passphrase_hash FROM accounts;
        DROP TABLE accounts;
        ALTER TABLE new_accounts RENAME TO accounts;
        CREATE INDEX accounts_by_folded_name ON accounts (folded_name);
        CREATE TABLE account_devices (
            account TEXT NOT NULL REFERENCES accounts, installation TEXT NOT NULL REFERENCES installations,
            failures INTEGER NOT NULL DEFAULT 0, last_failure INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (account, installation)) WITHOUT ROWID;
        INSERT OR IGNORE INTO account_devices (account, installation)
            SELECT account, installation FROM sessions WHERE account NOT NULL;
        CREATE TABLE name_fold (identity TEXT NOT NULL);
        INSERT INTO name_fold VALUES ('');
        """;

    // A note is filed by player, and found whichever of the player's installations a copy comes under; a save's is kept with
    // the player's record. The stamps of the notes let go are kept as ranges, which leave a new start room. The line below
    // which the version before forgot is kept for writes, but nowhere past the installation's newest stamp. A session that a
    // stamp far ahead of its device's clock stopped is given back the clock that the device showed, and one whose saves could
    // not be ordered goes on from the installation's last save, so that a game that is not started again saves on.
    private const string Version5 = """
        UPDATE sessions SET newest = newest_served_at - clock_offset
            WHERE newest > newest_served_at - clock_offset + 60000
            AND newest_served_at - clock_offset BETWEEN 0 AND 253402300799999;
        DELETE FROM sessions WHERE newest > 253402300799999;
        UPDATE sessions SET
            clock_offset = (SELECT last_save FROM installations WHERE id = sessions.installation) - newest,
            first_order = (SELECT last_save FROM installations WHERE id = sessions.installation)
            WHERE newest + clock_offset NOT BETWEEN 0 AND 4611686018427387904;
        UPDATE installations SET forgotten_before = min(forgotten_before, ifnull(
            (SELECT max(newest) + 1000 FROM sessions WHERE installation = installations.id), forgotten_before));

        ALTER TABLE served_requests RENAME TO served_requests_by_installation;
        CREATE TABLE served_requests (
            player TEXT NOT NULL, stamp INTEGER NOT NULL, digest BLOB NOT NULL, installation TEXT NOT NULL,
            PRIMARY KEY (player, stamp, digest)) WITHOUT ROWID;
        INSERT OR IGNORE INTO served_requests
            SELECT i.player, n.stamp, n.digest, n.installation
            FROM served_requests_by_installation n JOIN installations i ON i.id = n.installation;
        DROP TABLE served_requests_by_installation;
        CREATE TABLE forgotten_stamps (
            installation TEXT NOT NULL, lo INTEGER NOT NULL, hi INTEGER NOT NULL, PRIMARY KEY (installation, lo)) WITHOUT ROWID;
        ALTER TABLE players ADD COLUMN recent_saves BLOB NOT NULL DEFAULT x'';
        """;

    // A new name may not look like another. What each name looks like is filed beside its fold, by the fold, which files
    // every name anew when it changes.
    private const string Version6 = """
        ALTER TABLE accounts ADD COLUMN look_alike TEXT NOT NULL DEFAULT '';
        CREATE INDEX accounts_by_look_alike ON accounts (look_alike);
        UPDATE name_fold SET identity = '';
        """;

    // A name may not look like another in capitals either, which is filed beside how it looks as written. The turn promised
    // at an account is kept for a device, as well as for its address.
    private const string Version7 = """
        ALTER TABLE accounts ADD COLUMN look_in_capitals TEXT NOT NULL DEFAULT '';
        CREATE INDEX accounts_by_look_in_capitals ON accounts (look_in_capitals);
        ALTER TABLE accounts ADD COLUMN promised_device TEXT;
        UPDATE name_fold SET identity = '';
        """;

    // A request's age is judged in the server's time, by the clock offset that its session fixes when it opens; the version
    // before judged it by the session's newest stamp, which one stamp far ahead could move, so that each of its sessions has
    // its offsets set by its next request, and no save stored ahead of the server's time holds back the saves after it. A
    // player's notes, and the stamps that it has let go, are its own. Those reach up to the highest of the lines and ranges
    // of its installations, but never above the clock of any of its devices, as the offsets of its sessions tell it, and the
    // notes are kept as long as the device whose clock lags most needs them. The notes among the stamps let go go too.
    private const string Version8 = """
        ALTER TABLE sessions ADD COLUMN time_offset INTEGER;
        ALTER TABLE players ADD COLUMN widest_offset INTEGER;
        ALTER TABLE players ADD COLUMN notes INTEGER NOT NULL DEFAULT 0;
        UPDATE players SET widest_offset = (
            SELECT max(min(max(s.clock_offset, s.newest_served_at - s.newest, -u.latest), u.latest))
            FROM sessions s JOIN installations i ON i.id = s.installation, upgrade u WHERE i.player = players.id);
        CREATE TEMP TABLE forgotten AS SELECT id AS player, max(0, ifnull(min(
            (SELECT now FROM upgrade) - widest_offset,
            (SELECT max(i.forgotten_before, ifnull((SELECT max(hi) FROM forgotten_stamps f WHERE f.installation = i.id), 0))
                FROM installations i WHERE i.player = players.id)), 0)) AS hi
            FROM players;
        UPDATE installations SET last_save = min(last_save, (SELECT now FROM upgrade));
        ALTER TABLE installations DROP COLUMN forgotten_before;
        ALTER TABLE sessions DROP COLUMN newest;
        ALTER TABLE sessions DROP COLUMN newest_served_at;
        DROP TABLE forgotten_stamps;
        CREATE TABLE forgotten_stamps (
            player TEXT NOT NULL, lo INTEGER NOT NULL, hi INTEGER NOT NULL, PRIMARY KEY (player, lo)) WITHOUT ROWID;
        INSERT INTO forgotten_stamps SELECT player, 0, hi FROM temp.forgotten WHERE hi > 0;

        ALTER TABLE served_requests RENAME TO served_requests_by_installation;
        CREATE TABLE served_requests (
            player TEXT NOT NULL, stamp INTEGER NOT NULL, digest BLOB NOT NULL, PRIMARY KEY (player, stamp, digest)) WITHOUT ROWID;
        INSERT INTO served_requests SELECT n.player, n.stamp, n.digest FROM served_requests_by_installation n
            WHERE n.stamp > (SELECT hi FROM temp.forgotten WHERE player = n.player);
        DROP TABLE served_requests_by_installation;
        UPDATE players SET notes = (SELECT count(*) FROM served_requests WHERE player = players.id);
        DROP TABLE temp.forgotten;
        """;

    // Where each device that an account does not know stands in line for its turns, once it has failed at it: behind every
    // device known then. Kept with the account for as long as its run of failures lasts, however long ago the device failed.
    private const string Version9 = """
        CREATE TABLE account_strangers (
            account TEXT NOT NULL REFERENCES accounts, installation TEXT NOT NULL, behind INTEGER NOT NULL,
            PRIMARY KEY (account, installation)) WITHOUT ROWID;
        """;
}

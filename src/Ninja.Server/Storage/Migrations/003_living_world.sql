-- The seeded world: when it was seeded, and for each computer-run player its record as seeded and its daily
-- experience. Growth is recomputed from the seeded record (never added to the stored one), so applying a day twice,
-- or from two processes at once, gives the same result; grown_day is the last day applied.
ALTER TABLE world ADD COLUMN seeded_at BIGINT;

CREATE TABLE seeded_players (
    player_id BIGINT NOT NULL PRIMARY KEY REFERENCES players (id) ON DELETE CASCADE,
    seed_key TEXT NOT NULL UNIQUE,
    settings TEXT NOT NULL,
    exp_per_day INTEGER NOT NULL,
    grown_day INTEGER NOT NULL DEFAULT 0
);
CREATE INDEX seeded_players_by_day ON seeded_players (grown_day);

-- Boards as last answered, one row per board, remade once a minute: every process answers the same board, and a
-- request reads one row instead of ranking the world.
CREATE TABLE board_cache (
    board TEXT NOT NULL PRIMARY KEY,
    minute BIGINT NOT NULL,
    body TEXT NOT NULL
);

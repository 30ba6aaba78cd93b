-- The whole world: players, houses and their members, events and house boss battles, house battle tracks,
-- claims, and the world's start. {identity} is the dialect's auto-numbered primary key. Times are Unix seconds;
-- flags are integers 0 or 1. Boards are ranked from the players' and houses' figures through the indexes below.

CREATE TABLE world (
    id INTEGER NOT NULL PRIMARY KEY CHECK (id = 1),
    started_at BIGINT NOT NULL,
    seeded_players INTEGER NOT NULL DEFAULT 0
);

-- uid_hash is the keyed hash of the device identifier; the identifier itself is never stored.
-- name_key is the display name in lower case, unique so that names differing in letter case collide.
CREATE TABLE players (
    id {identity},
    uid_hash TEXT NOT NULL UNIQUE,
    public_id TEXT NOT NULL UNIQUE,
    display_name TEXT,
    name_key TEXT UNIQUE,
    settings TEXT NOT NULL,
    level INTEGER NOT NULL DEFAULT 0,
    exp INTEGER NOT NULL DEFAULT 0,
    xp INTEGER NOT NULL DEFAULT 0,
    hp INTEGER NOT NULL DEFAULT 0,
    kills INTEGER NOT NULL DEFAULT 0,
    deaths INTEGER NOT NULL DEFAULT 0,
    bounty INTEGER NOT NULL DEFAULT 0,
    is_seeded INTEGER NOT NULL DEFAULT 0,
    created_at BIGINT NOT NULL,
    last_active BIGINT NOT NULL
);
CREATE INDEX players_by_exp ON players (exp DESC, id);
CREATE INDEX players_by_last_active ON players (last_active);

CREATE TABLE houses (
    id {identity},
    public_id TEXT NOT NULL UNIQUE,
    name TEXT NOT NULL,
    name_key TEXT NOT NULL UNIQUE,
    description TEXT NOT NULL DEFAULT '',
    min_level INTEGER NOT NULL,
    max_level INTEGER NOT NULL,
    owner_id BIGINT REFERENCES players (id),
    member_count INTEGER NOT NULL DEFAULT 0,
    exp INTEGER NOT NULL DEFAULT 0,
    kills INTEGER NOT NULL DEFAULT 0,
    deaths INTEGER NOT NULL DEFAULT 0,
    bounty INTEGER NOT NULL DEFAULT 0,
    total_battle INTEGER NOT NULL DEFAULT 0,
    total_battle_won INTEGER NOT NULL DEFAULT 0,
    total_battle_lost INTEGER NOT NULL DEFAULT 0,
    total_coin INTEGER NOT NULL DEFAULT 0,
    total_ruby INTEGER NOT NULL DEFAULT 0,
    total_diamond INTEGER NOT NULL DEFAULT 0,
    is_seeded INTEGER NOT NULL DEFAULT 0,
    created_at BIGINT NOT NULL
);
CREATE INDEX houses_by_exp ON houses (exp DESC, id);
CREATE INDEX houses_by_bounty ON houses (bounty DESC, id);

-- A player belongs to at most one house.
CREATE TABLE house_members (
    player_id BIGINT NOT NULL PRIMARY KEY REFERENCES players (id),
    house_id BIGINT NOT NULL REFERENCES houses (id) ON DELETE CASCADE,
    joined_at BIGINT NOT NULL
);
CREATE INDEX house_members_by_house ON house_members (house_id, joined_at);

-- Timed events of every kind (0 dungeon, 1 stats, 2 charms, 3 mini game, 4 house boss battle); id is the game
-- identifier the claim cites. (kind, slot) is unique so that processes generating the same schedule slot at
-- once make one event.
CREATE TABLE events (
    id {identity},
    kind INTEGER NOT NULL,
    slot BIGINT NOT NULL,
    name TEXT NOT NULL,
    description TEXT NOT NULL DEFAULT '',
    starts_at BIGINT NOT NULL,
    ends_at BIGINT NOT NULL,
    waves INTEGER NOT NULL DEFAULT 0,
    boss_increments INTEGER NOT NULL DEFAULT 0,
    total_levels INTEGER NOT NULL DEFAULT 1,
    enemy_level_multiplier REAL NOT NULL DEFAULT 1,
    coins REAL NOT NULL DEFAULT 0,
    rubies REAL NOT NULL DEFAULT 0,
    diamonds REAL NOT NULL DEFAULT 0,
    coins_is_percent INTEGER NOT NULL DEFAULT 1,
    rubies_is_percent INTEGER NOT NULL DEFAULT 1,
    diamonds_is_percent INTEGER NOT NULL DEFAULT 1,
    goal_regular_enemy_kills INTEGER NOT NULL DEFAULT 0,
    goal_boss_kills INTEGER NOT NULL DEFAULT 0,
    goal_level_gained INTEGER NOT NULL DEFAULT 0,
    goal_levels_passed INTEGER NOT NULL DEFAULT 0,
    goal_waves_passed INTEGER NOT NULL DEFAULT 0,
    goal_deaths INTEGER NOT NULL DEFAULT 0,
    UNIQUE (kind, slot)
);
CREATE INDEX events_by_end ON events (kind, ends_at);

-- One track per house battle a player starts; settled once (settled_at set) by the battle's claim.
CREATE TABLE house_battles (
    track_id {identity},
    player_id BIGINT NOT NULL REFERENCES players (id),
    house_id BIGINT NOT NULL REFERENCES houses (id) ON DELETE CASCADE,
    other_house_id BIGINT NOT NULL REFERENCES houses (id) ON DELETE CASCADE,
    bounty INTEGER NOT NULL DEFAULT 0,
    created_at BIGINT NOT NULL,
    expires_at BIGINT NOT NULL,
    settled_at BIGINT,
    status INTEGER
);
CREATE INDEX house_battles_by_player ON house_battles (player_id, created_at);

-- Paid claims (1 event game, 2 house battle); the unique key makes a repeated or concurrent claim pay once.
CREATE TABLE claims (
    id {identity},
    player_id BIGINT NOT NULL REFERENCES players (id),
    kind INTEGER NOT NULL,
    ref_id BIGINT NOT NULL,
    claimed_at BIGINT NOT NULL,
    UNIQUE (kind, player_id, ref_id)
);

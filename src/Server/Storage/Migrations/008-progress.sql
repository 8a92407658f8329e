-- The daily objectives handed to each player: the tutorial one first, then one a UTC day, counted from the battles paid.
CREATE TABLE progress_objectives (
  uuid TEXT PRIMARY KEY,
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  type_id TEXT NOT NULL,
  day INTEGER NOT NULL,
  start_ms INTEGER NOT NULL,
  count INTEGER NOT NULL DEFAULT 0,
  level_at_completion INTEGER NOT NULL DEFAULT 0,
  claimed_ms INTEGER NOT NULL DEFAULT 0
);
CREATE INDEX progress_objectives_by_player ON progress_objectives (player_id, claimed_ms);

-- Each player's login reward: when it was last claimed, and whether one ever was.
CREATE TABLE progress_login (
  player_id TEXT PRIMARY KEY REFERENCES players ON DELETE CASCADE,
  uuid TEXT NOT NULL,
  start_ms INTEGER NOT NULL,
  claimed_ms INTEGER NOT NULL DEFAULT 0
);

-- What each player has done towards the achievements, one counter per kind, and the achievements claimed.
CREATE TABLE progress_counters (
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  objective TEXT NOT NULL,
  count INTEGER NOT NULL,
  PRIMARY KEY (player_id, objective)
);
CREATE TABLE progress_achievement_claims (
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  achievement_id TEXT NOT NULL,
  PRIMARY KEY (player_id, achievement_id)
);

-- Each player's daily track, the document the game reads.
CREATE TABLE progress_daily_stats (
  player_id TEXT PRIMARY KEY REFERENCES players ON DELETE CASCADE,
  document TEXT NOT NULL
);

-- A player's progress in one occurrence of a live event, and whether its cache was redeemed.
CREATE TABLE progress_live_events (
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  uuid TEXT NOT NULL,
  count INTEGER NOT NULL DEFAULT 0,
  redeemed INTEGER NOT NULL DEFAULT 0,
  PRIMARY KEY (player_id, uuid)
);

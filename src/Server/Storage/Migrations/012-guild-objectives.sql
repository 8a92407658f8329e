-- One guild objective of one guild in one period: made when first needed, with an entry for every member then. Entries of
-- players who join later are never made, so they cannot contribute. settled is set once the caches of the end are handed out.
CREATE TABLE guild_objectives (
  uuid TEXT PRIMARY KEY,
  guild_id TEXT NOT NULL,
  period INTEGER NOT NULL,
  record_id TEXT NOT NULL,
  start_ms INTEGER NOT NULL,
  end_ms INTEGER NOT NULL,
  count INTEGER NOT NULL DEFAULT 0,
  settled INTEGER NOT NULL DEFAULT 0,
  UNIQUE (guild_id, period)
);

CREATE TABLE guild_objective_entries (
  uuid TEXT NOT NULL REFERENCES guild_objectives ON DELETE CASCADE,
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  count INTEGER NOT NULL DEFAULT 0,
  PRIMARY KEY (uuid, player_id)
);
CREATE INDEX guild_objective_entries_by_player ON guild_objective_entries (player_id);

-- Times are Unix milliseconds. A mission runs until ends_at; its outcome is drawn once, the first time it is seen finished.
CREATE TABLE missions (
  id TEXT PRIMARY KEY,
  owner_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  guild_id TEXT,
  campaign_id TEXT NOT NULL,
  block_start INTEGER NOT NULL,
  mission_data_id TEXT NOT NULL,
  mission_type TEXT NOT NULL,
  started_at INTEGER NOT NULL,
  ends_at INTEGER NOT NULL,
  monetized INTEGER NOT NULL DEFAULT 0,
  outcome TEXT
);
CREATE INDEX missions_by_owner ON missions (owner_id, started_at);
CREATE INDEX missions_by_guild ON missions (guild_id, ends_at);
CREATE INDEX missions_unsettled ON missions (outcome, ends_at);

-- One card in one slot; the slot is the name of a MissionUnitPosition. Level and name are the server's, as of slotting.
CREATE TABLE mission_cards (
  mission_id TEXT NOT NULL REFERENCES missions ON DELETE CASCADE,
  slot TEXT NOT NULL,
  owner_id TEXT NOT NULL,
  owner_name TEXT NOT NULL,
  card_data_id TEXT NOT NULL,
  card_id TEXT NOT NULL,
  card_level INTEGER NOT NULL,
  slotted_at INTEGER NOT NULL,
  PRIMARY KEY (mission_id, slot)
);
CREATE INDEX mission_cards_by_owner ON mission_cards (owner_id, slotted_at);

-- Each participant collects a finished mission once.
CREATE TABLE mission_collections (
  mission_id TEXT NOT NULL REFERENCES missions ON DELETE CASCADE,
  player_id TEXT NOT NULL,
  collected_at INTEGER NOT NULL,
  PRIMARY KEY (mission_id, player_id)
);

-- Progress in one run of a campaign, which begins at block_start.
CREATE TABLE campaign_progress (
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  campaign_id TEXT NOT NULL,
  block_start INTEGER NOT NULL,
  progress INTEGER NOT NULL,
  PRIMARY KEY (player_id, campaign_id, block_start)
);

-- A tier's cache, listed when its threshold is passed and claimed once.
CREATE TABLE campaign_rewards (
  id TEXT PRIMARY KEY,
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  campaign_id TEXT NOT NULL,
  block_start INTEGER NOT NULL,
  tier INTEGER NOT NULL,
  cache_id TEXT NOT NULL,
  claimed_at INTEGER,
  UNIQUE (player_id, campaign_id, block_start, tier)
);

-- A player's trophies in one season, the season being its start in Unix milliseconds; data is what the board shows of them.
CREATE TABLE season_standings (
  season INTEGER NOT NULL,
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  trophies INTEGER NOT NULL,
  time_updated INTEGER NOT NULL,
  data TEXT NOT NULL,
  PRIMARY KEY (season, player_id)
);
CREATE INDEX season_standings_by_rank ON season_standings (season, trophies DESC, time_updated, player_id);

-- Each player consumes each of their messages once.
CREATE TABLE message_claims (
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  message_id TEXT NOT NULL,
  claimed_at INTEGER NOT NULL,
  PRIMARY KEY (player_id, message_id)
);

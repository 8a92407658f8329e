CREATE TABLE keys (
  name TEXT PRIMARY KEY,
  value BLOB NOT NULL
);

-- A player is read and written whole, as the JSON of the class Player.
CREATE TABLE players (
  id TEXT PRIMARY KEY,
  document TEXT NOT NULL
);

-- The devices that may log in as a player.
CREATE TABLE devices (
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  secret_hash BLOB NOT NULL,
  PRIMARY KEY (player_id, secret_hash)
);

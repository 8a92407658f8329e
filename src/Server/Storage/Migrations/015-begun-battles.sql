-- The battle that each player began without a matchmaker, as the server saw it begin: one open at a time, under the hash of
-- the key that its report must bring. A report settles it, and it is gone.
CREATE TABLE begun_battles (
  player_id TEXT PRIMARY KEY REFERENCES players ON DELETE CASCADE,
  key_hash TEXT NOT NULL UNIQUE,
  begun_ms INTEGER NOT NULL
);

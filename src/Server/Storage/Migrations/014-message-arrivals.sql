-- When a gift that waits for a level reached a player: the first time the server read their inbox at that level.
CREATE TABLE message_arrivals (
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  message_id TEXT NOT NULL,
  arrived_at INTEGER NOT NULL,
  PRIMARY KEY (player_id, message_id)
);

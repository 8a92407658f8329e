-- A player's conversation with the help desk; from is "player" or "agent", meta what the player's game said of them.
CREATE TABLE IF NOT EXISTS support_messages (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  sender TEXT NOT NULL,
  text TEXT NOT NULL,
  meta TEXT NOT NULL,
  time INTEGER NOT NULL,
  unread INTEGER NOT NULL
);
CREATE INDEX IF NOT EXISTS support_messages_by_player ON support_messages (player_id, id);

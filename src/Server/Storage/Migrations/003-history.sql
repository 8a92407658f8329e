-- Each recorded match once for every player who took part, packed as the history serves it. Times are UTC in the round-trip
-- form, which sorts as text.
CREATE TABLE match_history (
  user_id TEXT NOT NULL,
  match_id TEXT NOT NULL,
  game TEXT NOT NULL,
  version TEXT NOT NULL,
  time TEXT NOT NULL,
  header TEXT NOT NULL,
  ops TEXT NOT NULL,
  PRIMARY KEY (user_id, match_id)
);
CREATE INDEX match_history_by_time ON match_history (user_id, time);

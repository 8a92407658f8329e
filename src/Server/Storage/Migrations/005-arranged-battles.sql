-- Each battle that the cloud matchmaker arranged on a battle server: whom it seated, of what kind, and the hash of the key with
-- which its battle server, and nobody else, reports it. Kept on disk, so that a battle under way is still paid after a restart.
CREATE TABLE arranged_battles (
  id TEXT PRIMARY KEY,
  key_hash TEXT NOT NULL UNIQUE,
  queue TEXT NOT NULL,
  first TEXT NOT NULL,
  second TEXT NOT NULL,
  friendly INTEGER NOT NULL,
  arranged_ms INTEGER NOT NULL,
  reporter TEXT,
  -- Set once its battle server has handed the match over to the match history, which takes each battle once.
  handed_over INTEGER NOT NULL DEFAULT 0
);

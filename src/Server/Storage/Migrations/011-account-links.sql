-- Accounts of the publisher's stand-in account service. The code that brings one back is kept only as a hash.
CREATE TABLE vubo_accounts (
  serial TEXT PRIMARY KEY,
  code_hash BLOB NOT NULL UNIQUE,
  created_at INTEGER NOT NULL
);

-- Each sign-in with a code is a session of its own, its token kept only as a hash.
CREATE TABLE vubo_sessions (
  token_hash BLOB PRIMARY KEY,
  serial TEXT NOT NULL REFERENCES vubo_accounts ON DELETE CASCADE
);

-- A publisher serial belongs to at most one game account, and a game account to at most one serial.
CREATE TABLE vubo_links (
  serial TEXT PRIMARY KEY,
  player_id TEXT NOT NULL UNIQUE REFERENCES players ON DELETE CASCADE
);

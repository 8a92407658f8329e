-- Each battle that was paid, by its fingerprint, with the answer its sender got; a repeat gets the same answer and no pay.
CREATE TABLE processed_battles (
  fingerprint TEXT PRIMARY KEY,
  reply TEXT NOT NULL
);

-- The last lines of the game's own log that came with a player's message, for the agents; empty for their replies.
ALTER TABLE support_messages ADD COLUMN log TEXT NOT NULL DEFAULT '';

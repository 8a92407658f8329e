-- The cards of the dropship that each player brought to a battle, as the server knew them when the battle began: a battle pays
-- card XP to these alone, whatever its report names. A JSON list of roster ids.
ALTER TABLE begun_battles ADD COLUMN cards TEXT NOT NULL DEFAULT '[]';
ALTER TABLE arranged_battles ADD COLUMN first_cards TEXT NOT NULL DEFAULT '[]';
ALTER TABLE arranged_battles ADD COLUMN second_cards TEXT NOT NULL DEFAULT '[]';

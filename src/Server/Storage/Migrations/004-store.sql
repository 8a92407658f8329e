-- Purchases of each product by each player, for the products' limits.
CREATE TABLE store_purchases (
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  product_id TEXT NOT NULL,
  count INTEGER NOT NULL,
  PRIMARY KEY (player_id, product_id)
);

-- Copies of a carousel card that a player bought in one period, a period being a UTC day counted from the epoch.
CREATE TABLE carousel_purchases (
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  period INTEGER NOT NULL,
  card_id TEXT NOT NULL,
  copies INTEGER NOT NULL,
  PRIMARY KEY (player_id, period, card_id)
);

-- Orders of the test store. An order is granted once, keeping the reply that the grant gave, and confirmed by the game after.
CREATE TABLE test_store_orders (
  id TEXT PRIMARY KEY,
  player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
  product_id TEXT NOT NULL,
  created TEXT NOT NULL,
  reply TEXT,
  confirmed INTEGER NOT NULL DEFAULT 0
);
CREATE INDEX test_store_orders_by_player ON test_store_orders (player_id, confirmed);

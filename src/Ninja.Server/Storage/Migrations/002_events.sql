-- What house battles add to a house: the kills by its members and their deaths in settled battles, apart from
-- the figures the members' own records carry.
ALTER TABLE houses ADD COLUMN battle_member_kills INTEGER NOT NULL DEFAULT 0;
ALTER TABLE houses ADD COLUMN battle_member_deaths INTEGER NOT NULL DEFAULT 0;

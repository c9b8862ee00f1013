-- wrk -s own-row.lua: a random registered player's own row (404 for one without a score yet is an answer too).
package.path = debug.getinfo(1, "S").source:match("@(.*/)") .. "?.lua;" .. package.path
local players = require("tokens").load()

request = function()
  local player = players[math.random(#players)]
  return wrk.format("GET", "/leaderboards/load/players/" .. player.id)
end

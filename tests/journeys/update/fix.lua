local UIPageManager = import "Corvane.UI.UIPageManager"
local ResourcesManagerUtility = import "Corvane.ResourcesManagerUtility"

hook(import "Zyx.Kestova.UILoginPlatformContent", "OnBeforeVisible", function(self)
  self:GetComponentByName(import "Corvane.Engine.UIText", "LoginDescriptionText").Text = "Fixed before the buttons showed"
end)

hook(import "Zyx.Kestova.UIPhoneLoginBasePage", "RefreshCountry", function(self)
  self.m_countryName.Text = "Atlantis"
end)

hook(import "Zyx.Kestova.LanguageController", "GetCountryName", function(key)
  return "Land " .. key:sub(2)
end)

local script = ResourcesManagerUtility.LoadTextAssetAssetSync("Fixes/NoticeScript")
UIPageManager.ShowLumoPopWindow(script, "FixNotice", "Fixes/Notice", false)
